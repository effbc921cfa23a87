namespace Playhouse.Engine;

/// <summary>
/// A tappable UI element. A press on it (when it is the topmost thing under the pointer, see
/// <see cref="UiSystem"/>) belongs to the UI: the world does not see it. The click fires when the pointer is let go
/// over the same button, as touch screens do, so sliding off a button cancels the tap. While pressed, and while not
/// interactable, its <see cref="TargetGraphic"/> is tinted.
/// </summary>
public sealed class Button : Component
{
    UiGraphic? _target;

    public UiEvent OnClick { get; private set; } = new();

    /// <summary>A button that is not interactable still catches presses (nothing beneath it reacts) but does not click.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state: by default the first graphic on the button's object.</summary>
    public UiGraphic? TargetGraphic
    {
        get
        {
            if (_target == null || _target.IsDestroyed)
            {
                _target = Owner.GetComponent<UiGraphic>();
                if (_target != null) _target.TintSource = this;
            }
            return _target;
        }
        set
        {
            _target = value;
            if (value != null) value.TintSource = this;
        }
    }

    /// <summary>True while the pointer that pressed this button is still down.</summary>
    public bool IsPressed => Owner.Engine.Ui.PressedButton == this && Owner.Engine.Input.RawPointerHeld;

    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal override void OnCopied() => OnClick = OnClick.Copy();

    internal void Click() => OnClick.Invoke(Owner.Engine, this, "OnClick");
}
