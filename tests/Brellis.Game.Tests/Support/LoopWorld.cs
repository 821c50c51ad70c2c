using System.Text.Json.Nodes;
using Brellis.Engine.Hosting;
using Brellis.Engine.Platform;
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Headless;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The game scene as a returning player starts it (the tutorial done, unless told otherwise), with
/// fixture maps in place of shipped ones where given, driven through its screens with injected input.
/// </summary>
public sealed class LoopWorld : IDisposable
{
    private readonly TempFolder? folder;

    public LoopWorld(SettingsStore? store = null, bool tutorialDone = true, int? testLevel = null, params (int Level, string Map)[] maps)
    {
        Store = store ?? SettingsStore.InMemory();
        if (tutorialDone)
        {
            Store.SetInt(TutorialData.CompleteKey, 1);
        }

        string? content = null;
        if (maps.Length > 0)
        {
            folder = new TempFolder();
            content = folder.ContentWith([.. maps.Select(m => ($"Map{m.Level}.tmj", m.Map))]);
        }

        Game = new GameWorld(Store, content, testLevel, boot: false);
        Game.LoadGameScene();
    }

    public SettingsStore Store { get; }

    public GameWorld Game { get; }

    public GameDriver Driver => Game.Driver;

    public HeadlessHost Host => Game.Host;

    public HeadlessPlatform Platform => (HeadlessPlatform)Game.Runtime.Platform;

    public UIManager Controller => UIManager.Instance!;

    public int Loads => Game.Runtime.Scenes.LoadCount;

    public JsonNode Status => JsonNode.Parse(GameStatus.ToJson(GameStatus.Capture(Game.Runtime, Host.FramesRun)))!;

    /// <summary>The open screens by class, top first.</summary>
    public string[] Screens => [.. Status["play"]!["screens"]!.AsArray().Select(n => (string)n!)];

    public bool HudShown => Controller.HudShown == true;

    public int StoredLevel => Store.GetInt(MapData.CurrentIdLevelKey, 1);

    public void Frame(long count = 1) => Game.Frame(count);

    public void Tap(string button) => Driver.TapButton(button);

    public int Count(string line) => Game.LogSink.Entries.Count(e => e.Message == line);

    /// <summary>From the home screen into play, until the home screen has closed.</summary>
    public void Play()
    {
        Tap("BtnPlay");
        Assert.False(Logic.isPause);
        Assert.True(Host.RunUntil(() => !UIHome.Instance.IsAlive(), 60), "the home screen did not close");
    }

    /// <summary>Runs until the level-complete screen or the closing panel shows; false if not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntilComplete(int maxFrames = 600) =>
        Host.RunUntil(() => UINext.Instance.IsAlive() || Game.Runtime.FindFirst<LevelPicker>() is not null, maxFrames);

    public void Dispose()
    {
        Game.Dispose();
        folder?.Dispose();
    }
}
