using Brellis.Engine.Animation;
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Fx;

namespace Brellis.Game.Ui;

/// <summary>
/// The home screen: the title, play, rate, the maker's other games, and the music and sound
/// switches. Choices go to <see cref="Callback"/>; the screen closes at the end of its closing
/// animation (<see cref="HHIDE"/>).
/// </summary>
public sealed class UIHome : Dialog<UIHome>
{
    public const string IN = "In";
    public const string OUT = "Out";
    public const string RateLogLine = "URL:";
    public const string MoreLogLine = "More ...";

    public Button? ImgTitle;
    public Button? BtnPlay;
    public Button? BtnRate;
    public Button? BtnMore;
    public Button? BtnMusic;
    public Icons IconMusic = new();
    public Button? BtnSound;
    public Icons IconSound = new();

    /// <summary>The store page of this game, where it is rated (scene data).</summary>
    public string rateLink = "";

    /// <summary>The maker's page in the store (scene data).</summary>
    public string moreLink = "";

    public bool isMusic;
    public bool isSound;

    /// <summary>Where the choices go; emptied only by <see cref="HHIDE"/>.</summary>
    public static Action<EUITYPE>? Callback;

    private Animator? animator;

    public static void Show(Action<EUITYPE> action)
    {
        Callback = action;
        Open();
    }

    public static void Hide() => Close();

    /// <summary>The end of the closing animation.</summary>
    public void HHIDE()
    {
        Callback = null;
        Hide();
    }

    /// <summary>The back key plays, as the play button does: closing the screen alone would leave the world paused with nothing to press.</summary>
    public override void OnBackPressed() => BtnPlay?.Press();

    protected override void OnEnable()
    {
        Animator?.Rebind();
        Animator?.SetBool(IN, true);
        RefreshSwitches();
    }

    protected override void OnStart() => Init();

    /// <summary>The animator on the screen's own object, looked up once.</summary>
    private Animator? Animator => animator ??= GetComponent<Animator>();

    private static void Report(EUITYPE type) => Callback?.Invoke(type);

    private static void Click() => AudioManager.Instance.Play("Click");

    private static Image? ImageOf(Button? button) => SwitchButtons.ImageOf(button);

    private void Init()
    {
        RefreshSwitches();
        Addlistener();
    }

    private void RefreshSwitches()
    {
        if (StorageLocal.Instance is not { } switches)
        {
            return;
        }

        isSound = switches.isSound;
        isMusic = switches.isMusic;
        IconSound.CheckIcon(ImageOf(BtnSound), isSound);
        IconMusic.CheckIcon(ImageOf(BtnMusic), isMusic);
    }

    private void Addlistener()
    {
        ImgTitle?.AddListener(ImgTitle_Click);
        BtnPlay?.AddListener(BtnPlay_Click);
        BtnRate?.AddListener(BtnRate_Click);
        BtnMore?.AddListener(BtnMore_Click);
        BtnMusic?.AddListener(BtnMusic_Click);
        BtnSound?.AddListener(BtnSound_Click);
    }

    private void BtnPlay_Click()
    {
        Click();
        Animator?.SetBool(OUT, true);
        Report(EUITYPE.Home_Play);
    }

    private void BtnRate_Click()
    {
        Click();
        StoreLinks.Open(rateLink);
        Log.Info(RateLogLine);
        Report(EUITYPE.Home_Rate);
    }

    private void BtnMore_Click()
    {
        Click();
        StoreLinks.Open(moreLink);
        Log.Info(MoreLogLine);
        Report(EUITYPE.Home_More);
    }

    private void BtnMusic_Click()
    {
        Click();
        isMusic = SwitchButtons.ToggleMusic(isMusic, IconMusic, BtnMusic);
        Report(EUITYPE.Home_Music);
    }

    private void BtnSound_Click()
    {
        Click();
        isSound = SwitchButtons.ToggleSound(isSound, IconSound, BtnSound);
        Report(EUITYPE.Home_Sound);
    }

    private void ImgTitle_Click()
    {
        Click();
        if (ImageOf(ImgTitle) is { } title)
        {
            var random = Runtime.Random;
            title.Color = FromHsv(random.NextSingle(), random.NextSingle(), random.NextSingle());
        }
    }

    /// <summary>An opaque colour from hue, saturation and value, each 0 to 1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var sector = h * 6f % 6f;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - (s * f));
        var t = v * (1f - (s * (1f - f)));
        var (r, g, b) = (int)sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(Byte(r), Byte(g), Byte(b), 255);
    }

    private static byte Byte(float x) => (byte)Math.Clamp(MathF.Round(x * 255f), 0f, 255f);
}
