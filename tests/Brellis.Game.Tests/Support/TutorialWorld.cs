using Brellis.Engine.Input;
using Brellis.Engine.Storage;
using System.Text.Json.Nodes;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Headless;
using Brellis.Game.Player;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The game scene of a first start (the stored level, 1 in a fresh store, with the tutorial overlay the
/// game controller makes), driven with injected keys and touches.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    private readonly GameWorld game;

    public TutorialWorld(SettingsStore? settings = null)
    {
        Store = settings ?? SettingsStore.InMemory();
        game = new GameWorld(Store, boot: false);
        game.LoadGameScene();
    }

    public SettingsStore Store { get; }

    public Runtime Runtime => game.Runtime;

    public GameDriver Driver => game.Driver;

    public UITutorial? Tutorial => Runtime.FindFirst<UITutorial>();

    public ControlConnect LeftButton => Runtime.FindAll<ControlConnect>().Single(c => c.moveLeft);

    public ControlConnect RightButton => Runtime.FindAll<ControlConnect>().Single(c => !c.moveLeft);

    public ButtonJump JumpButton => Runtime.FindFirst<ButtonJump>()!;

    public bool LeftBlocked => !LeftButton.img!.Enabled;

    public bool RightBlocked => !RightButton.img!.Enabled;

    public bool JumpBlocked => JumpButton.jumBlock!.IsBlocked;

    /// <summary>Which controls are blocked: left, right, jump.</summary>
    public (bool Left, bool Right, bool Jump) Blocked => (LeftBlocked, RightBlocked, JumpBlocked);

    /// <summary>Which hint panels show: left, right, jump, find.</summary>
    public bool[] Panels => [.. Tutorial!.rects.Select(r => r!.ActiveSelf)];

    /// <summary>Which level markers show: left, right, jump.</summary>
    public bool[] Targets => [.. Tutorial!.targets.Select(t => t!.ActiveSelf)];

    /// <summary>The tutorial step the status snapshot reports.</summary>
    public string? StatusStep =>
        (string?)JsonNode.Parse(GameStatus.ToJson(GameStatus.Capture(Runtime, Driver.Host.FramesRun)))!["play"]!["tutorialStep"];

    public int StoredFlag => Store.GetInt(TutorialData.CompleteKey, 0);

    public Vector2 RiderPosition => Driver.Pogo.Transform.Position2D;

    public void Frame(long count = 1) => Driver.Frame(count);

    /// <summary>Holds <paramref name="key"/> until <paramref name="until"/> holds (at most <paramref name="maxFrames"/> frames), then lets go.</summary>
    public bool HoldKeyUntil(Key key, Func<bool> until, int maxFrames = 900)
    {
        Driver.KeyDown(key);
        var reached = Driver.Host.RunUntil(until, maxFrames);
        Driver.KeyUp(key);
        Frame();
        return reached;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; how many it took (-1: not within <paramref name="maxFrames"/>).</summary>
    public int FramesUntil(Func<bool> done, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return i;
            }

            Frame();
        }

        return done() ? maxFrames : -1;
    }

    /// <summary>What the end event of panel <paramref name="panel"/>'s animation calls, called at once.</summary>
    public void FinishHint(int panel, TutorialType type) =>
        Tutorial!.rects[panel]!.GetComponent<AnimTutorial>()!.AimDone(type);

    public void Dispose() => game.Dispose();
}
