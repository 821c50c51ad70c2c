using Brellis.Engine.Animation;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Fx;

namespace Brellis.Game.Ui;

/// <summary>
/// The pause screen: resume, replay, home, and the music and sound switches. Choices go to
/// <see cref="Callback"/>; the screen closes at the end of its closing animation (<see cref="EndHideAnim"/>).
/// </summary>
public sealed class UIPause : Dialog<UIPause>
{
    public const string IN = "In";
    public const string Out = "Out";
    public const string ReplayLogLine = "RePlay";

    public bool isMusicOn;
    public bool isSoundOn;
    public Button? BtnMusic;
    public Icons IconsMusic = new();
    public Button? BtnSound;
    public Icons IconsSound = new();
    public Button? BtnHome;
    public Button? BtnReplay;
    public Button? BtnResume;

    /// <summary>Where the choices go; emptied only by <see cref="Hide"/>.</summary>
    public static Action<EUITYPE>? Callback;

    private Animator? animator;

    public static void Show(Action<EUITYPE> action)
    {
        Callback = action;
        Open();
    }

    public static void Hide()
    {
        Callback = null;
        Close();
    }

    /// <summary>The end of the closing animation.</summary>
    public void EndHideAnim()
    {
        Hide();
        Animator?.SetBool(Out, false);
        Animator?.SetBool(IN, false);
    }

    /// <summary>The back key resumes, as the resume button does: closing the screen alone would leave the world paused with the HUD hidden.</summary>
    public override void OnBackPressed() => BtnResume?.Press();

    protected override void OnEnable()
    {
        Animator?.Rebind();
        Animator?.SetBool(IN, true);
    }

    protected override void OnStart() => Init();

    /// <summary>The animator on the screen's own object, looked up once.</summary>
    private Animator? Animator => animator ??= GetComponent<Animator>();

    private static void Report(EUITYPE type) => Callback?.Invoke(type);

    private static void Click() => AudioManager.Instance.Play("Click");

    private static Image? ImageOf(Button? button) => SwitchButtons.ImageOf(button);

    private void Init()
    {
        if (StorageLocal.Instance is { } switches)
        {
            isMusicOn = switches.isMusic;
            isSoundOn = switches.isSound;
        }

        IconsMusic.CheckIcon(ImageOf(BtnMusic), isMusicOn);
        IconsSound.CheckIcon(ImageOf(BtnSound), isSoundOn);
        Addlisterner();
    }

    private void Addlisterner()
    {
        BtnMusic?.AddListener(Music_Click);
        BtnSound?.AddListener(Sound_Click);
        BtnHome?.AddListener(Home_Click);
        BtnReplay?.AddListener(Replay_Click);
        BtnResume?.AddListener(BtnResume_Click);
    }

    private void Music_Click()
    {
        Click();
        isMusicOn = SwitchButtons.ToggleMusic(isMusicOn, IconsMusic, BtnMusic);
        Report(EUITYPE.Pause_Music);
    }

    private void Sound_Click()
    {
        Click();
        isSoundOn = SwitchButtons.ToggleSound(isSoundOn, IconsSound, BtnSound);
        Report(EUITYPE.Pause_Sound);
    }

    private void Home_Click()
    {
        Click();
        Animator?.SetBool(Out, true);
        Report(EUITYPE.Pause_Home);
    }

    private void Replay_Click()
    {
        Click();
        Report(EUITYPE.Pause_Replay);
        Log.Info(ReplayLogLine);
        Animator?.SetBool(Out, true);
    }

    private void BtnResume_Click()
    {
        Click();
        Report(EUITYPE.Pause_Resume);
        Animator?.SetBool(Out, true);
    }
}
