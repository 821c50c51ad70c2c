using System.Collections;
using Brellis.Game.Core;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Services;
using Brellis.Game.Ui;

namespace Brellis.Game.Flow;

public sealed partial class UIManager
{
    /// <summary>Starts the play timer's chain of one-second ticks, unless it runs already.</summary>
    public void PlayTime()
    {
        // The resume button starts it too; a second chain would count double.
        if (playTimer is { IsDone: false })
        {
            return;
        }

        playTimer = StartSequence(_playTime());
    }

    /// <summary>Stops every timed sequence of the controller: the timer and any pending revive.</summary>
    public void StopTime() => StopAllSequences();

    /// <summary>The pause button: pause and open the pause screen.</summary>
    public void ClickPause()
    {
        StopAllSequences();
        ShowUIGame(false);
        Logic.PAUSE();
        UIPause.Show(CallbackPause);
    }

    /// <summary>Level completion, when the crown is reached.</summary>
    public void Next()
    {
        Logic.PAUSE();
        CameraControl.Instance.OrNone()?.ShowPlayer();
        ShowUIGame(false);
        CountCrown++;
        GifData.CountCrown = CountCrown;
        SetTextCrown();
        FBManagerEvent.Instance.OrNone()?.PostEventCustom("CL" + CountCrown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RunRecord.LevelCompleted();
        if (MapManager.Instance.OrNone()?.CreateNewMap() == true)
        {
            UINext.Show(CbNext);
        }
        else
        {
            // The last level: the closing panel, paused, with no reload.
            ShowComming(true);
        }
    }

    /// <summary>A fall out of the level: pause, and revive after half a second of real time.</summary>
    public void Lose()
    {
        // Every rider part in the zone reports the fall; only the first, before the pause, is heard.
        if (!Logic.isPause)
        {
            AudioManager.Instance.Play("Fall");
        }

        ShowUIGame(false);
        Logic.PAUSE();
        TaskUtil.Schedule(this, SpecialRevive, ReviveDelay);
    }

    private void CallbackPause(EUITYPE eui)
    {
        switch (eui)
        {
            case EUITYPE.Pause_Home:
                Logic.bNext = false;
                Reload();
                break;
            case EUITYPE.Pause_Replay:
                Logic.bNext = true;
                Reload();
                break;
            case EUITYPE.Pause_Resume:
                Logic.UNPAUSE();
                ShowUIGame(true);
                break;
        }
    }

    private void CbNext(EUITYPE type)
    {
        switch (type)
        {
            case EUITYPE.Next_RePlay:
                Logic.bNext = false;
                break;
            case EUITYPE.Next_Next:
                Logic.bNext = true;
                break;
            default:
                return;
        }

        AllInOne.Instance.ShowAdmobFULL();
        Reload();
    }

    private IEnumerator _playTime()
    {
        yield return Wait.Seconds(1f);
        timer += 1;
        SetTextTime(FormatTime(timer));
        playTimer = StartSequence(_playTime());
    }

    private void SpecialRevive() => Revive(true);

    private void Revive(bool b)
    {
        _ = b;
        PogoControl.Instance.OrNone()?.Revive();
        Logic.UNPAUSE();
        ShowUIGame(true);
    }
}
