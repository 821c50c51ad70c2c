using System.Globalization;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Ui;

namespace Brellis.Game.Flow;

/// <summary>
/// The game controller: chooses what a load of the game scene begins with (tutorial, home screen,
/// immediate play), runs the play timer and the crown label, shows and hides the HUD, opens the
/// pause and level-complete screens and acts on the player's choice, revives the rider after a
/// fall and moves the game on to the next level. Every level change reloads the scene.
/// </summary>
public sealed partial class UIManager : Component
{
    public const string TutorialPath = "UITutorial";
    public const string TimeFormat = "{0:D2}:{1:D2}";

    /// <summary>Real seconds between a fall and the revive.</summary>
    public const float ReviveDelay = 0.5f;

    public static UIManager? Instance;

    /// <summary>The play-time label (scene data).</summary>
    public Text? textTime;

    /// <summary>The crown label (scene data).</summary>
    public Text? textCountCrown;

    /// <summary>Root of the in-game HUD, shown and hidden as a whole (scene data).</summary>
    public Transform? rectUI;

    /// <summary>The panel after the last level (scene data).</summary>
    public UIComingSoon? uiComingSoon;

    /// <summary>Crowns collected, read from the store at creation.</summary>
    public int CountCrown;

    /// <summary>Seconds of play counted since this load of the scene.</summary>
    public double timer;

    private Sequence? playTimer;

    /// <summary>The current text of the play-time label.</summary>
    public string TextTime => textTime?.Content ?? "";

    /// <summary>Whether the HUD shows now; none without a HUD.</summary>
    public bool? HudShown => rectUI is null ? null : rectUI.GameObject.ActiveInHierarchy;

    public void SetTextTime(string text)
    {
        if (textTime is not null)
        {
            textTime.Content = text;
        }
    }

    /// <summary>The label text for <paramref name="seconds"/> of play: minutes and seconds, hours dropped (75 s is 01:15).</summary>
    public static string FormatTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, TimeFormat, span.Minutes, span.Seconds);
    }

    /// <summary>On the home screen's play choice, play begins.</summary>
    public void CbHome(EUITYPE type)
    {
        if (type == EUITYPE.Home_Play)
        {
            BeginPlay();
        }
    }

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        CountCrown = GifData.CountCrown;
        Logic.PAUSE();
        ShowUIGame(false);
        SetTextCrown();
    }

    protected override void OnStart()
    {
        var maps = MapManager.Instance.OrNone();
        if (maps is { bTest: true })
        {
            // Test mode plays the chosen level at once: no tutorial, no home screen.
            BeginPlay();
        }
        else if (!TutorialData.bComplete)
        {
            CreateTutorial();
            BeginPlay();
        }
        else if (maps is { bAllDone: true })
        {
            // Every level is done: the closing panel over the last level, as right after finishing it.
            ShowComming(true);
        }
        else if (!Logic.bNext)
        {
            ShowUIGame(false);
            UIHome.Show(CbHome);
        }
        else
        {
            BeginPlay();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void CreateTutorial()
    {
        // A missing overlay is the library's one warning; play goes on without it.
        var template = Resources.Load<Template>(TutorialPath);
        var parent = rectUI?.Parent;
        if (template is null)
        {
            return;
        }

        var overlay = Instantiate(template, parent);
        overlay.Transform.SetAsFirstSibling();
    }

    private void BeginPlay()
    {
        Logic.UNPAUSE();
        PlayTime();
        ShowUIGame(true);
    }

    private void ShowUIGame(bool b) => rectUI?.GameObject.SetActive(b);

    private void SetTextCrown()
    {
        if (textCountCrown is not null)
        {
            textCountCrown.Content = CountCrown.ToString(CultureInfo.InvariantCulture) + "/" + GifData.MaxCrown.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowComming(bool b) => uiComingSoon.OrNone()?.Show(b);

    private static void Reload() => Runtime.Current.Scenes.Load(GameScenes.Game);
}
