using System.Numerics;

namespace Playhouse.Game;

/// <summary>A run-wide bag of flags (one per engine); created on first use. Only <see cref="Bool_Banner"/> is used by the game.</summary>
internal sealed class GameManager
{
    static GameManager? instance { get => Playhouse.Engine.Engine.Current.Services.Get<GameManager>(); set => Playhouse.Engine.Engine.Current.Services.Set(value); }

    /// <summary>Counted by <see cref="ShowAdInThisScene"/>; nothing calls it or reads the count.</summary>
    public static int currentaddnumber { get => FlowState.Current.currentaddnumber; set => FlowState.Current.currentaddnumber = value; }

    /// <summary>True once a loading screen has run in this process.</summary>
    public bool Bool_Banner;

    public bool b_FirstTimeGame;
    public bool b_AllTyreDone;
    public bool b_AllColorDone;
    public bool b_SoundOn = true;
    public bool p1 = true;
    public int i_TruckNo = 1;
    public int i_TruckColorNo = 3;
    public int i_SelectedCar = 1;
    public int i_SelectedColor = 1;
    public int i_SelectedTyre = 1;
    public int lv = 3;
    public int i_Coins;
    public string s_DialogObjectName = "";
    public Vector3 v_CarPosition;
    public Vector3 v_CameraPosition;

    public static GameManager Instance => instance ??= new GameManager();

    public void ShowAdInThisScene() => currentaddnumber++;
}
