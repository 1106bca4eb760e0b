/*
 * Tests the pool of sound sources behind AudioController: the turn of variants, return and reuse,
 * placement, unknown ids and allocation. AudioHost builds a controller from maps of an id and the
 * lengths of its variants, runs the frames and records what is played. A play call hands out an
 * item with a source and a timer; once the timer runs out during a step, the source is switched
 * off and goes back to the pool. Tests therefore step past the timer before they count pooled
 * sources or expect reuse, with frames of 0.25 s unless they set another length.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class AudioControllerPoolTests
{
    [Fact]
    public void Variants_play_in_turn_from_their_starting_variant()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("chime", 1f, 1f, 1f) });
        // Set by hand, because building the tables picks a starting variant that differs from run
        // to run. From 2 the turn wraps to 0, then goes on to 1 and 2.
        host.Controller.AudioClips[0].index = 2;

        var names = new List<string>();
        for (int i = 0; i < 4; i++) names.Add(host.Controller.Play2DAudioClip("chime", false)!.audioSource.Clip!.Name);

        Assert.Equal(new[] { "chime_2", "chime_0", "chime_1", "chime_2" }, names);
        // The clip set on the source must also be the one that reached the audio backend.
        Assert.Equal(names, host.Audio.Played.Select(p => p.Name));
    }

    [Fact]
    public void Rebuilding_the_tables_picks_a_starting_variant_in_range_and_forgets_the_pool()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("one", 1f), AudioHost.Map("three", 1f, 1f, 1f) });
        var seen = new HashSet<int>();
        // Were the picks uniform, the chance that 40 rebuilds miss one of the three variants would
        // be below one in a million.
        for (int i = 0; i < 40; i++)
        {
            host.Controller.UpdateQuickSearchTables();
            // A map with a single variant has only index 0 to start from.
            Assert.Equal(0, host.Controller.AudioClips[0].index);
            seen.Add(host.Controller.AudioClips[1].index);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(i => i));

        host.Controller.Play2DAudioClip("one", false);
        // The 1 s clip gives a 2 s timer, which runs out on the 9th frame of 0.25 s; 12 frames
        // leave some room.
        host.Step(12);
        Assert.Equal(1, host.Controller.PooledCount);
        host.Controller.UpdateQuickSearchTables();
        Assert.Equal(0, host.Controller.PooledCount);
    }

    [Fact]
    public void Sources_started_together_are_reused_in_the_order_they_came_back()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("short", 0.5f), AudioHost.Map("long", 1f) });
        var first = host.Controller.Play2DAudioClip("long", false)!;
        var second = host.Controller.Play2DAudioClip("short", false)!;
        Assert.NotSame(first.audioSource.Object, second.audioSource.Object);
        Assert.Equal(2, host.Engine.AllObjects().Count(o => o.Name == AudioHost.PooledSource));

        // The short one (1 s on its timer) comes back before the long one (2 s).
        host.Step(12);
        Assert.False(first.audioSource.Object.ActiveSelf);
        Assert.False(second.audioSource.Object.ActiveSelf);
        // The id is cleared when an item returns and set again at its next use.
        Assert.Equal("", first.id);
        Assert.Equal(2, host.Controller.PooledCount);

        var third = host.Controller.Play2DAudioClip("long", false)!;
        var fourth = host.Controller.Play2DAudioClip("long", false)!;
        // The pool hands out the source that has waited longest: the short sound came back first,
        // so its item is taken first, although it was started second.
        Assert.Same(second, third);
        Assert.Same(first, fourth);
        Assert.True(third.audioSource.Object.ActiveSelf);
        Assert.Equal("long", third.id);
        // Still two objects, so both later plays reused a source and made none.
        Assert.Equal(2, host.Engine.AllObjects().Count(o => o.Name == AudioHost.PooledSource));
    }

    [Fact]
    public void A_pooled_source_stays_out_for_twice_its_clip_at_its_pitch()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("beep", 1f) });
        var item = host.Controller.Play2DAudioClip("beep", false)!;
        Assert.Equal(2f, item.autoDestroy.destroyAfter);
        // 0.25 s frames: the timer reaches 0 after 8 and drops below it on the 9th.
        host.Step(8);
        Assert.True(item.audioSource.Object.ActiveSelf);
        // The clip ended after 1 s while its object stays on until the 2 s timer is through.
        Assert.False(item.audioSource.IsPlaying);
        host.Step();
        Assert.False(item.audioSource.Object.ActiveSelf);

        var pitches = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            var pitched = host.Controller.Play2DAudioClip("beep", true)!;
            float pitch = pitched.audioSource.Pitch;
            pitches.Add(pitch);
            Assert.InRange(pitch, 0.9f, 1.1f);
            // The timer is length times pitch times 2. At pitch 0.9 it is 1.8 s for a sound that
            // lasts about 1.11 s, and at 1.1 it is 2.2 s for about 0.91 s, so it outlasts the
            // sound over the whole pitch range.
            Assert.Equal(1f * pitch * 2f, pitched.autoDestroy.destroyAfter);
            Assert.Equal(pitch, host.Audio.Played[^1].Settings.Pitch);
        }
        // Many different values show that the pitch is drawn anew for each play and not once for
        // the controller.
        Assert.True(pitches.Distinct().Count() > 20);
    }

    [Fact]
    public void Two_dimensional_sounds_are_centred_and_first_three_dimensional_ones_are_placed_and_last()
    {
        Camera? camera = null;
        using var host = new AudioHost(new[] { AudioHost.Map("tick", 1f) }, build: () =>
        {
            // Left at the origin with no rotation, so it looks along +Z and a positive X is heard
            // on the right.
            camera = new SceneObject("Camera").AddComponent<Camera>();
        });
        var flat = host.Controller.Play2DAudioClip("tick", false)!.audioSource;
        Assert.Equal(0f, flat.SpatialBlend);
        // 0 is the most important priority and 256 the least, so the flat sound outranks the
        // placed one below.
        Assert.Equal(0, flat.Priority);
        Assert.True(host.Audio.TryGetVoice(flat.Voice, out _, out var flatVoice));
        Assert.Equal(1f, flatVoice.Volume);
        Assert.Equal(0f, flatVoice.Pan);

        var placed = host.Controller.Play3DAudioClip("tick", new Vector3(20f, 0f, 10f), false, highPrio: false)!.audioSource;
        Assert.Equal(1f, placed.SpatialBlend);
        Assert.Equal(256, placed.Priority);
        Assert.Equal(new Vector3(20f, 0f, 10f), placed.Transform.Position);
        Assert.Same(host.Controller.SfxAudioMixerGroup, placed.Output);
        Assert.True(host.Audio.TryGetVoice(placed.Voice, out _, out var placedVoice));
        Assert.Equal(256, placedVoice.Priority);
        Assert.True(placedVoice.Pan > 0.5f, $"pan {placedVoice.Pan}");
        // The source is about 22.4 units from the camera, so it is quieter than the flat sound but
        // still audible.
        Assert.InRange(placedVoice.Volume, 0.3f, 0.6f);

        // Heard from the other side once the camera turns round.
        camera!.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // Pan is worked out again as frames run, so a step is needed before the voice is read.
        // With the camera turned round, the same point lies on its left.
        host.Step();
        Assert.True(host.Audio.TryGetVoice(placed.Voice, out _, out placedVoice));
        Assert.True(placedVoice.Pan < -0.5f, $"pan {placedVoice.Pan}");
    }

    /// <summary>
    /// "Tick" differs from the known "tick" only in case: ids are matched case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Tick")]
    [InlineData("missing")]
    public void An_empty_or_unknown_id_plays_nothing(string? id)
    {
        using var host = new AudioHost(new[] { AudioHost.Map("tick", 1f) });
        // As the player's game meets it.
        AudioController.FailOnUnknownId = false;
        Assert.Null(host.Controller.Play2DAudioClip(id!, true));
        Assert.Null(host.Controller.Play3DAudioClip(id!, Vector3.One, true, true));
        Assert.Empty(host.Audio.Played);
        // No source object may be made either, so the id has to be checked before a source is
        // created.
        Assert.DoesNotContain(host.Engine.AllObjects(), o => o.Name == AudioHost.PooledSource);
    }

    [Fact]
    public void Under_test_an_unknown_id_throws_naming_it_while_an_empty_one_stays_silent()
    {
        using (var host = new AudioHost(new[] { AudioHost.Map("tick", 1f) }))
        {
            // The test host leaves this static flag on, which is why tests that expect a silent
            // miss turn it off after building their host.
            Assert.True(AudioController.FailOnUnknownId);
            var e = Assert.Throws<KeyNotFoundException>(() => host.Controller.Play2DAudioClip("Tick", true));
            Assert.Contains("'Tick'", e.Message, StringComparison.Ordinal);
            Assert.Throws<KeyNotFoundException>(() => host.Controller.Play3DAudioClip("missing", Vector3.One, true, true));
            // An empty id means no sound was asked for, so it gives null even while unknown ids
            // throw.
            Assert.Null(host.Controller.Play2DAudioClip("", true));
            Assert.Empty(host.Audio.Played);
        }
        // The player's game, a fresh process, goes on without the sound.
        ProcessReset.ResetAll();
        // The reset puts the static flag back to false, its state in a fresh process.
        Assert.False(AudioController.FailOnUnknownId);
    }

    [Fact]
    public void A_table_with_an_id_twice_fails_naming_it()
    {
        // MakeController does not check for duplicates itself; the failure comes from building the
        // tables. The two equal ids are not neighbours, so comparing adjacent entries would not
        // find them.
        var controller = AudioHost.MakeController(new[] { AudioHost.Map("pop", 1f), AudioHost.Map("tick", 1f), AudioHost.Map("pop", 1f) });
        var e = Assert.Throws<InvalidOperationException>(controller.UpdateQuickSearchTables);
        Assert.Contains("\"pop\"", e.Message);
    }

    [Fact]
    public void An_attached_sound_follows_its_object_and_comes_back_without_it()
    {
        SceneObject? cart = null;
        // The cart is made in the build callback, so it exists only once the host has been
        // constructed.
        using var host = new AudioHost(new[] { AudioHost.Map("hum", 1f) }, build: () => cart = new SceneObject("Cart"));
        cart!.Transform.Position = new Vector3(1f, 2f, 3f);
        var item = host.Controller.Attach3DAudipClip("hum", cart, false, false)!;
        Assert.Equal(cart.Transform.Position, item.audioSource.Transform.Position);
        cart.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(new Vector3(5f, 0f, 0f), item.audioSource.Transform.Position);
        AudioController.FailOnUnknownId = false;
        Assert.Null(host.Controller.Attach3DAudipClip("nothing", cart, false, false));

        // With the step above this makes 11 frames, past the 9th on which the 2 s timer runs out.
        host.Step(10);
        Assert.False(item.audioSource.Object.ActiveSelf);
        // The anchor must come off with the return, or the next sound to use this source would be
        // dragged along with the cart.
        Assert.Null(item.audioSource.GetComponent<AnchorObject>());
    }

    [Fact]
    public void Sources_left_from_an_ended_scene_are_not_handed_out()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("tick", 0.25f) });
        var old = host.Controller.Play2DAudioClip("tick", false)!;
        // The 0.25 s clip has a 0.5 s timer, which drops below 0 on the 3rd frame.
        host.Step(4);
        Assert.Equal(1, host.Controller.PooledCount);
        // Destroys the source's object while its item waits in the pool. The next play must pass
        // over that dead entry and supply a live source.
        Objects.Destroy(old.audioSource.Object);
        host.Step();

        var fresh = host.Controller.Play2DAudioClip("tick", false)!;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.audioSource.IsAlive());
        Assert.True(fresh.audioSource.IsPlaying);
    }

    [Fact]
    public void Playing_and_replaying_pooled_sounds_allocates_nothing()
    {
        // The longest timer is 0.5 s times pitch 1.1 times 2, so 1.1 s or about 11 frames of 0.1
        // s. Each run of 15 frames below therefore brings every source back.
        using var host = new AudioHost(new[] { AudioHost.Map("tick", 0.25f, 0.5f) }, frameSeconds: 0.1f,
            build: () => new SceneObject("Camera").AddComponent<Camera>());
        // Warm up: make the pool's sources, then run both paths and a reuse once.
        for (int i = 0; i < 3; i++) host.Controller.Play3DAudioClip("tick", new Vector3(i, 0f, 5f), true, false);
        host.Controller.Play2DAudioClip("tick", true);
        host.Step(15);
        host.Controller.Play2DAudioClip("tick", true);
        host.Step(15);
        // Three placed sounds and a flat one were out at once, which made four sources; the later
        // flat sound reused one of them. The loop below needs two at a time, so it never has to
        // make another.
        Assert.Equal(4, host.Controller.PooledCount);
        host.Audio.ClearRecord();

        // Counts this thread's allocations only. The steps are inside the measured loop, so
        // returning sources to the pool must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++)
        {
            host.Controller.Play2DAudioClip("tick", true);
            host.Controller.Play3DAudioClip("tick", new Vector3(3f, 0f, 5f), true, false);
            host.Step(15);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
