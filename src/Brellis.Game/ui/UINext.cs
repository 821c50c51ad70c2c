using System.Collections;
using System.Globalization;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Fx;

namespace Brellis.Game.Ui;

/// <summary>
/// The level-complete screen: it fades in, shows the level's time, counts the crowns up beside the
/// total and fills the crown gauge, and offers next, replay and a video. Choices go to
/// <see cref="Callback"/>; the reload of the scene ends the screen.
/// </summary>
public sealed class UINext : Dialog<UINext>
{
    public const string ReplayLogLine = "Replay Click";
    public const string NextLogLine = "Next Level";
    public const string VideoLogLine = "Watch video";
    public const string GaugeLogLine = "Max :";

    /// <summary>Share of the gauge filled per second of real time.</summary>
    public const float GaugeSpeed = 0.25f;

    public Button? BtnReplay;
    public Button? BtnNext;
    public Button? BtnWatchVideo;
    public Text? TxtTimerValue;
    public Text? txtPieceValue;
    public Text? txtPieceTotal;
    public Image? ImgPieceFill;

    /// <summary>Where the choice goes; emptied only by <see cref="Hide"/>.</summary>
    public static Action<EUITYPE>? Callback;

    public static void Show(Action<EUITYPE> call)
    {
        Callback = call;
        Open();
    }

    public static void Hide()
    {
        Callback = null;
        Close();
    }

    /// <summary>The back key goes on to the next level, as the next button does: closing the screen alone would strand the player.</summary>
    public override void OnBackPressed() => BtnNext?.Press();

    protected override void OnEnable()
    {
        StartSequence(FadeCustom.Fade(GameObject, false, 1f));
        UpgradePiece();
        UpgradeTimer();
    }

    protected override void OnStart() => Init();

    private static void Report(EUITYPE type) => Callback?.Invoke(type);

    private static void Click() => AudioManager.Instance.Play("Click");

    private void Init()
    {
        Addlistener();
        if (txtPieceTotal is not null)
        {
            txtPieceTotal.Content = "" + GifData.MaxCrown.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Addlistener()
    {
        BtnReplay?.AddListener(BtnReplay_Click);
        BtnNext?.AddListener(BtnNext_Click);
        BtnWatchVideo?.AddListener(BtnWatchVideo_Click);
    }

    private void UpgradePiece()
    {
        var crowns = GifData.CountCrown;
        if (ImgPieceFill is not null)
        {
            StartSequence(FillPieceGauge(ImgPieceFill, crowns));
        }

        if (txtPieceValue is not null)
        {
            StartSequence(FadeCustom.LerpText(txtPieceValue, 0.5f, crowns, 0));
        }
    }

    private void UpgradeTimer()
    {
        if (TxtTimerValue is not null)
        {
            TxtTimerValue.Content = UIManager.Instance.OrNone()?.TextTime ?? "";
        }
    }

    /// <summary>Fills <paramref name="Img"/> towards the crowns' share of the total at a steady pace in real time.</summary>
    private static IEnumerator FillPieceGauge(Image Img, int value)
    {
        var target = value / (float)GifData.MaxCrown;
        Log.Info(GaugeLogLine + target.ToString(CultureInfo.InvariantCulture));
        Img.FillAmount = 0f;
        var x = 0f;
        while (x < target)
        {
            Img.FillAmount = x;
            yield return null;
            x += Time.UnscaledDeltaSeconds * GaugeSpeed;
        }

        yield return null;
    }

    private void BtnReplay_Click()
    {
        Click();
        Log.Info(ReplayLogLine);
        Report(EUITYPE.Next_RePlay);
    }

    private void BtnNext_Click()
    {
        Click();
        Log.Info(NextLogLine);
        Report(EUITYPE.Next_Next);
    }

    private void BtnWatchVideo_Click()
    {
        Click();
        Log.Info(VideoLogLine);
        Report(EUITYPE.Next_WatchVideo);
    }
}
