/*
 * Covers the tutorial's edge cases: repeated registrations, hint types without an effect, the find
 * hint's delay, the stored flag, marker placement and touches passing through the hints.
 * TutorialWorld starts a scene with the guide and exposes the blocked controls, panels and
 * markers. Where nothing may change, a test compares the Snapshot text from before and after a
 * call, so a change in any of those values shows.
 */
using Brellis.Engine.Storage;
using Brellis.Engine.UI;
using Brellis.Game.Content;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public sealed class TutorialEdgeTests
{
    /// <summary>Frames of 1/60 s on either side of the find hint's half second.</summary>
    private const int JustBeforeHalfSecond = 28;
    /// <summary>
    /// Half a second is 30 frames. The limits of 28 and 33 leave a few frames for rounding and for
    /// the frame in which the wait begins.
    /// </summary>
    private const int JustAfterHalfSecond = 33;

    [Theory]
    [InlineData(TutorialType.BlockLeft)]
    [InlineData(TutorialType.BlockRight)]
    [InlineData(TutorialType.JumBlock)]
    public void A_second_registration_of_a_block_type_is_ignored(TutorialType type)
    {
        using var world = new TutorialWorld();
        var tutorial = world.Tutorial!;
        var late = new List<bool>();
        // The scene has already registered its own handler for the type. This second one must
        // neither replace it nor run beside it, so its list has to stay empty.
        tutorial.RegisterAction(type, late.Add);

        Action<bool> step = type switch
        {
            TutorialType.BlockLeft => tutorial.MoveLeft,
            TutorialType.BlockRight => tutorial.MoveRight,
            _ => tutorial.Jump,
        };
        step(true);
        // Read between the two calls, because step(false) blocks the control again.
        var unblocked = world.Blocked;
        step(false);

        Assert.Empty(late);
        Assert.False(type switch
        {
            TutorialType.BlockLeft => unblocked.Left,
            TutorialType.BlockRight => unblocked.Right,
            _ => unblocked.Jump,
        });
        // The stepped control is blocked again and the other two still are, so all three end as
        // they began.
        Assert.Equal((true, true, true), world.Blocked);
    }

    [Theory]
    [InlineData(TutorialType.None)]
    [InlineData(TutorialType.BlockLeft)]
    [InlineData(TutorialType.BlockRight)]
    [InlineData(TutorialType.JumBlock)]
    public void The_end_of_an_animation_for_a_block_type_or_none_changes_nothing(TutorialType type)
    {
        using var world = new TutorialWorld();
        var before = Snapshot(world);

        world.Tutorial!.AimDone(type);
        // Runs past the half second, so that a delayed hide wrongly started by AimDone would show
        // in the snapshot.
        world.Frame(JustAfterHalfSecond);

        Assert.Equal(before, Snapshot(world));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_find_hint_stays_half_a_second_of_real_time_after_its_animation_paused_or_not(bool paused)
    {
        using var world = new TutorialWorld();
        // JumpDone frees the three controls and shows panel 3, the find hint, which has to be up
        // before its animation can finish.
        world.Tutorial!.JumpDone();
        if (paused)
        {
            // Pausing sets the time scale to 0, so a wait counted in scaled time would never end
            // in this case.
            Logic.PAUSE();
        }

        world.FinishHint(3, TutorialType.Find);
        world.Frame(JustBeforeHalfSecond);
        Assert.True(world.Panels[3]);
        Assert.Equal((false, false, false), world.Blocked);

        // Runs the remaining 5 frames, 33 in all since the animation ended.
        world.Frame(JustAfterHalfSecond - JustBeforeHalfSecond);
        Assert.False(world.Panels[3]);
        // Hiding the hint must neither resume a paused game nor pause a running one.
        Assert.Equal(paused, Engine.Timing.Time.Scale == 0f);
    }

    [Theory]
    [InlineData(TutorialType.Find)]
    [InlineData(TutorialType.None)]
    [InlineData(TutorialType.BlockLeft)]
    [InlineData(TutorialType.JumBlock)]
    public void Hiding_a_hint_of_a_type_without_one_leaves_every_panel_as_it_is(TutorialType type)
    {
        using var world = new TutorialWorld();
        world.Tutorial!.JumpDone();
        // Two panels are up and two are down, so the snapshot would reveal both a wrong hide and a
        // wrong show.
        Assert.Equal([true, false, false, true], world.Panels);
        var before = Snapshot(world);

        world.Tutorial.HideUI(type);

        Assert.Equal(before, Snapshot(world));
    }

    [Fact]
    public void Once_the_jump_hint_has_played_the_flag_is_on_disk_and_the_next_scene_starts_at_home_without_the_guide()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        using var world = new TutorialWorld(SettingsStore.Open(file));

        world.FinishHint(2, TutorialType.Jump);
        // Opens the file anew, so the flag is read from disk and not from the store that the world
        // holds in memory.
        Assert.Equal(1, SettingsStore.Open(file).GetInt(TutorialData.CompleteKey, 0));

        world.Runtime.Scenes.LoadNow(GameScenes.Game);
        world.Frame();
        Assert.Null(world.Tutorial);
        world.Driver.TapButton("BtnPlay");
        // The level's controls are not there at once after the tap, so up to 120 frames are
        // allowed for both to appear before their state is checked.
        Assert.True(world.Driver.Host.RunUntil(() => world.Runtime.FindAll<Game.Player.ControlConnect>().Count == 2, 120));
        Assert.Equal((false, false, false), world.Blocked);
        Assert.False(world.Driver.Pogo.bTutorial);
    }

    [Theory]
    [InlineData(0, TutorialMarker.TargetMoveLeft, TutorialType.Left)]
    [InlineData(1, TutorialMarker.TargetMoveRight, TutorialType.Right)]
    [InlineData(2, TutorialMarker.TargetJump, TutorialType.None)]
    public void Each_marker_stands_at_the_level_point_of_its_kind(int index, TutorialMarker marker, TutorialType completes)
    {
        using var world = new TutorialWorld();
        var target = world.Tutorial!.targets[index]!;
        var point = world.Runtime.FindAll<LevelTutorialTarget>().Single(p => p.Marker == marker);
        var bounds = point.GetComponent<LevelArea>()!.Shape!.Bounds;

        Assert.Null(target.Transform.Parent);
        Assert.Equal(point.Transform.Position2D, target.Transform.Position2D);
        Assert.Equal(completes, target.GetComponent<TriggerTutorial>()!.type);
        var area = target.GetComponent<Engine.Physics.BoxCollider2D>()!;
        Assert.True(area.IsTrigger);
        // A level point without an area has bounds of width 0 and gets the template's PointSize;
        // otherwise the trigger takes the size of the shape drawn in the level.
        Assert.Equal(bounds.Width > 0f ? new Vector2(bounds.Width, bounds.Height) : Scenes.Templates.TutorialTargetTemplate.PointSize, area.Size);
    }

    [Fact]
    public void With_every_hint_up_touches_still_reach_the_three_controls()
    {
        using var world = new TutorialWorld();
        var tutorial = world.Tutorial!;
        // Brings the tutorial to the state in which the three controls are released before the
        // panels are laid over them.
        tutorial.MoveLeft(true);
        tutorial.MoveRight(true);
        tutorial.Jump(true);
        // Shows all panels at once, more than play does in the steps tested here, so that each
        // control is checked under every hint.
        foreach (var panel in tutorial.rects)
        {
            panel!.SetActive(true);
        }

        (Vector2 Center, Component Control)[] controls =
        [
            (HudBuilder.LeftButtonCenter, world.LeftButton),
            (HudBuilder.RightButtonCenter, world.RightButton),
            (HudBuilder.JumpButtonCenter, world.JumpButton),
        ];
        foreach (var (center, control) in controls)
        {
            // Compared through the game object, so it does not matter which of its components the
            // hit test returns.
            Assert.Same(control.GameObject, world.Runtime.Ui.HitTest(center)?.GameObject);
        }

        var elements = new List<UiElement>();
        // Inactive elements are included, so parts that stay switched off here are also checked
        // for taking touches.
        tutorial.GameObject.GetComponentsInChildren(elements, includeInactive: true);
        Assert.DoesNotContain(elements, e => e.TakesTouches);
    }

    /// <summary>Blocked controls, shown panels and markers, and the stored flag, as one comparable line.</summary>
    private static string Snapshot(TutorialWorld world) =>
        $"blocked {world.Blocked} panels {string.Join(",", world.Panels)} markers {string.Join(",", world.Targets)} flag {world.StoredFlag}";
}
