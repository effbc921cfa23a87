using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The exit dialog and the privacy policy panel. Holding the back key while idle opens the dialog; yes quits,
/// no closes it. While the dialog or the panel is open the menu's play and rate buttons and the grown-ups' gear are
/// hidden.
/// </summary>
internal sealed class ExitPopUp : Component, IStart, IUpdate
{
    public const string PrivacyButtonName = "PrivacyPolicies";
    public const string InitialSceneKey = "InitailScene";

    public SceneObject? ExitPopBg;
    public SceneObject? playOfMainPage;
    public SceneObject? rateOfMainPage;
    public SceneObject? blackTexture;
    public SceneObject? Policy;
    public SceneObject? CloseBtns;
    public bool check = true;
    public AudioSource? buttonAudioSource;
    public AudioClip? buttonClickSound;
    public SceneObject? PrivacyPolicyBtn;
    public SceneObject? grownUpsGear;

    int _closedOnFrame = -1;

    public void Start()
    {
        ExitPopBg!.SetActive(false);
        blackTexture!.SetActive(false);
    }

    public void Update()
    {
        // Closed by No this frame (a button is handled before updates), the dialog stays closed for the frame.
        if (!Input.BackHeld || ExitPopBg!.ActiveSelf || !check || Time.FrameCount == _closedOnFrame) return;
        check = false;
        Log.Debug("Exit Button Pressed");
        ExitPopBg.SetActive(true);
        blackTexture!.SetActive(true);
        PrivacyPolicyBtn!.SetActive(false);
        SetMenuButtons(false);
    }

    public void YesButton()
    {
        Click();
        Engine.App.Quit();
    }

    public void NoButton()
    {
        Click();
        _closedOnFrame = Time.FrameCount;
        PrivacyPolicyBtn!.SetActive(true);
        check = true;
        ExitPopBg!.SetActive(false);
        blackTexture!.SetActive(false);
        SetMenuButtons(true);
    }

    public void PrivacyPolicy()
    {
        Policy!.SetActive(true);
        CloseBtns!.SetActive(true);
        SetMenuButtons(false);
        check = false;
        SetPrivacyButton(false);
    }

    public void CloseBtn()
    {
        Policy!.SetActive(false);
        CloseBtns!.SetActive(false);
        SetMenuButtons(true);
        SetPrivacyButton(true);
        Engine.Prefs.SetInt(InitialSceneKey, 2);
        check = true;
    }

    void Click()
    {
        if (buttonAudioSource != null && buttonClickSound != null) buttonAudioSource.PlayOneShot(buttonClickSound);
    }

    void SetMenuButtons(bool shown)
    {
        playOfMainPage?.SetActive(shown);
        rateOfMainPage?.SetActive(shown);
        grownUpsGear?.SetActive(shown);
    }

    /// <summary>The privacy button's own button component; a missing object is logged and the step goes on.</summary>
    void SetPrivacyButton(bool enabled)
    {
        var button = Find(PrivacyButtonName)?.GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"No active object named \"{PrivacyButtonName}\" with a button; its button stays as it is.");
            return;
        }
        button.Enabled = enabled;
    }
}
