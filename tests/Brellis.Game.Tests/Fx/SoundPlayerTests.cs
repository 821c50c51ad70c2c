/*
 * Checks how AudioManager comes into being, finds a sound by name and obeys the sound switch. Each
 * test builds its own GameWorld without booting it, triggers Play through AudioManager.Instance,
 * and reads what was heard from w.Sounds, which holds clip names in the order played. The switch
 * is driven through StorageLocal, so a test that flips it loads the game scene first. Sound data
 * or stored settings that a test replaces are put in place before the player is first asked for.
 */
using Brellis.Engine.Audio;
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Fx;

/// <summary>The sound player: names, the switches, one player for the run.</summary>
public class SoundPlayerTests
{
    /// <summary>
    /// The two clips differ in name, so the list of heard sounds tells which entry was played.
    /// </summary>
    private static readonly AudioClip First = new("first", 8000, [0f, 0.5f, 0f]);
    private static readonly AudioClip Second = new("second", 8000, [0f, -0.5f, 0f]);

    [Fact]
    public void Asking_whether_a_player_exists_makes_none_and_the_first_use_makes_one_kept_across_loads()
    {
        using var w = new GameWorld(boot: false);

        // Asked twice because the first question could itself create a player, which only the
        // second would reveal.
        Assert.False(AudioManager.HasInstance());
        Assert.False(AudioManager.HasInstance());
        var player = AudioManager.Instance;

        Assert.True(AudioManager.HasInstance());
        Assert.Equal("Singleton - AudioManager", player.GameObject.Name);
        // Living in the persistent scene is what lets the player outlast a scene load.
        Assert.Same(w.Runtime.Scenes.Persistent, player.GameObject.Scene);
        Assert.Equal(["Jump", "Click", "Land", "Wall", "Crown", "Fall"], player.audioData!.Sounds.Select(s => s.sName));
    }

    [Fact]
    public void With_sound_off_at_start_up_a_click_is_silent_until_sound_is_switched_on()
    {
        var store = SettingsStore.InMemory();
        // Stored before the world is built, so the game starts with sound off instead of being
        // switched off later.
        store.SetInt(StorageLocal.SoundKey, 0);
        using var w = new GameWorld(store, boot: false);
        w.LoadGameScene();

        AudioManager.Instance.Play("Click");
        Assert.Empty(w.Sounds);

        StorageLocal.Instance!.isSound = true;
        AudioManager.Instance.Play("Click");

        Assert.Equal(["Click"], w.Sounds);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("JUMP")]
    [InlineData("Jump ")]
    public void A_name_is_matched_with_its_letter_case(string name)
    {
        using var w = new GameWorld(boot: false);
        w.LoadGameScene();

        AudioManager.Instance.Play(name);
        Assert.Empty(w.Sounds);

        AudioManager.Instance.Play("Jump");
        Assert.Equal(["Jump"], w.Sounds);
    }

    [Theory]
    [InlineData(true, "first")]
    [InlineData(false, null)]
    public void Of_two_entries_with_one_name_only_the_first_is_played(bool firstHasClip, string? heard)
    {
        using var w = new GameWorld(boot: false);
        w.Runtime.Resources.Register(AudioData.Path, new AudioData
        {
            Sounds =
            [
                new Sound { sName = "Jump", clip = firstHasClip ? First : null, fVolume = 0.25f },
                new Sound { sName = "Jump", clip = Second },
            ],
        });

        // With firstHasClip false, the first "Jump" has no clip and the search still stops there,
        // so both calls stay silent instead of falling through to "second".
        AudioManager.Instance.Play("Jump");
        AudioManager.Instance.Play("Jump");

        Assert.Equal(heard is null ? [] : [heard, heard], w.Sounds);
        // The volume 0.25 belongs to the first entry alone. In the silent case nothing was played
        // and this holds trivially.
        Assert.All(w.Audio.Played, p => Assert.Equal(0.25f, p.Volume));
    }

    [Fact]
    public void A_player_in_a_reloaded_scene_gives_way_to_the_first_which_keeps_its_sources_and_switch()
    {
        using var w = new GameWorld(boot: false);
        w.LoadGameScene();
        var player = AudioManager.Instance;
        // Copied to an array before the reload, so the later comparison is against the old sources
        // and not a fresh reading of the same list.
        var sources = player.audioData!.Sounds.Select(s => s.audioSource).ToArray();
        StorageLocal.Instance!.isSound = false;

        w.LoadGameScene();
        w.Frame();

        Assert.Same(player, AudioManager.Instance);
        Assert.Same(player, Assert.Single(w.Runtime.FindAll<AudioManager>()));
        Assert.Equal(sources, player.audioData!.Sounds.Select(s => s.audioSource));
        Assert.False(player.bOn);
        StorageLocal.Instance!.isSound = true;
        player.Play("Jump");
        Assert.Equal(["Jump"], w.Sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_switch_neither_mutes_nor_unmutes(bool soundOn)
    {
        using var w = new GameWorld(boot: false);
        w.LoadGameScene();
        StorageLocal.Instance!.isSound = soundOn;

        StorageLocal.Instance!.isMusic = false;
        AudioManager.Instance.Play("Click");
        StorageLocal.Instance!.isMusic = true;
        AudioManager.Instance.Play("Click");

        // Two clicks, one with music off and one with it on, give two sounds or none depending on
        // soundOn alone.
        Assert.Equal(soundOn ? ["Click", "Click"] : [], w.Sounds);
        Assert.Equal(soundOn, AudioManager.Instance.bOn);
    }
}
