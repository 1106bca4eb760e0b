/*
 * Checks how VFXConfig.Spawn hands out effect objects by id. It keeps a list for an id in pool,
 * reuses a live inactive entry and otherwise builds a new object from one of the id's templates.
 * The count field tracks spawns across ids and triggers a purge of dead entries. Tests take a
 * fresh config from Config so that pools do not carry over, but the templates and the built
 * counter are static and shared.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class VFXConfigTests
{
    /// <summary>
    /// Counts how often the Pooled factory runs. Being static it survives from test to test, so a
    /// test that reads it must set it to zero first.
    /// </summary>
    private static int built;

    /// <summary>A burst that switches itself off 0.5 s after it starts.</summary>
    private static readonly ObjectTemplate Pooled = new("pooled", () =>
    {
        built++;
        var o = new SceneObject("pooled");
        var end = o.AddComponent<AutoDestroy>();
        end.disableInsteadOfDestroy = true;
        // One 0.25 s frame empties the timer and the next acts on it, which makes the 0.5 s.
        end.destroyAfter = 0.25f;
        return o;
    });

    /// <summary>
    /// Nothing switches this object off, so it stays busy and a further spawn has to make another.
    /// </summary>
    private static readonly ObjectTemplate Plain = new("plain", () => new SceneObject("plain"));

    /// <summary>
    /// Holds the awkward cases too: an id without variants, and a second "burst" that must lose to
    /// the first.
    /// </summary>
    private static VFXConfig Config() => new()
    {
        map =
        {
            new VFXMap("burst", Pooled),
            new VFXMap("plain", Plain),
            new VFXMap("empty"),
            new VFXMap("burst", Plain),
        },
    };

    [Fact]
    public void A_busy_effect_makes_a_second_one_and_a_finished_one_is_reused_where_it_is_asked_for()
    {
        using var scene = new EffectsScene();
        var config = Config();
        built = 0;
        var first = config.Spawn("burst", new Vector3(1f, 2f, 3f));
        Assert.True(first.ActiveInHierarchy);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Equal(Quaternion.Identity, first.Transform.WorldRotation);
        // The first entry for an id is the one used.
        Assert.NotNull(first.GetComponent<AutoDestroy>());

        // The first burst is still active and cannot be reused.
        var second = config.Spawn("burst", Vector3.Zero);
        Assert.NotSame(first, second);
        Assert.Equal(2, built);

        // Turned by hand to show that reuse sets the position but leaves the old rotation in
        // place.
        first.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var turned = first.Transform.WorldRotation;
        scene.Step(3);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        var again = config.Spawn("burst", new Vector3(-4f, 0f, 2f));
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-4f, 0f, 2f), again.Transform.Position);
        Assert.Equal(turned, again.Transform.WorldRotation);
        // Free entries are taken in list order: the first object went out again above, so this
        // call gets the second.
        Assert.Same(second, config.Spawn("burst", Vector3.Zero));
        Assert.Equal(2, built);
        Assert.Equal(2, config.pool["burst"].Count);
    }

    [Fact]
    public void Destroyed_entries_are_skipped_and_purged_from_the_spawned_id_on_every_101st_spawn()
    {
        using var scene = new EffectsScene();
        var config = Config();
        Objects.Destroy(config.Spawn("burst", Vector3.Zero));
        var plain = new List<SceneObject>();
        // Plain objects stay active, so this makes 99 separate ones. With the burst above that is
        // 100 spawns, one short of the purge.
        for (int i = 0; i < 99; i++) plain.Add(config.Spawn("plain", Vector3.Zero));
        for (int i = 0; i < 50; i++) Objects.Destroy(plain[i]);
        scene.Step();

        Assert.Equal(100, config.count);
        Assert.Equal(99, config.pool["plain"].Count);
        Assert.Single(config.pool["burst"]);

        var made = config.Spawn("plain", Vector3.Zero);
        // The 101st spawn resets the counter and drops the 50 dead entries from its own list: 99 -
        // 50 = 49, plus the new object makes 50.
        Assert.Equal(0, config.count);
        Assert.Equal(50, config.pool["plain"].Count);
        Assert.Same(made, config.pool["plain"][^1]);
        Assert.All(config.pool["plain"], o => Assert.True(o.IsAlive()));
        // Lists of other ids wait for a purge that falls on them.
        Assert.Single(config.pool["burst"]);
        Assert.False(config.pool["burst"][0].IsAlive());

        // A dead entry is never handed out.
        var fresh = config.Spawn("burst", Vector3.Zero);
        Assert.True(fresh.IsAlive());
        Assert.Equal(1, config.count);
    }

    /// <summary>
    /// Ids are case-sensitive, so "Burst" is unknown. An unknown id and an id without variants
    /// throw different exceptions, and both messages quote the id.
    /// </summary>
    [Theory]
    [InlineData("missing", typeof(KeyNotFoundException))]
    [InlineData("empty", typeof(InvalidOperationException))]
    [InlineData("Burst", typeof(KeyNotFoundException))]
    public void An_unknown_id_or_an_entry_without_variants_fails_and_makes_nothing(string id, Type error)
    {
        using var scene = new EffectsScene();
        var config = Config();
        // Comparing object counts shows that the failure comes before anything is created.
        int before = scene.Engine.AllObjects().Count();
        var e = Assert.Throws(error, () => config.Spawn(id, Vector3.Zero));
        Assert.Contains($"'{id}'", e.Message);
        Assert.Equal(before, scene.Engine.AllObjects().Count());
    }

    [Fact]
    public void Each_new_object_picks_one_of_the_variants()
    {
        using var scene = new EffectsScene();
        GameRandom.Seed(7);
        var a = new ObjectTemplate("a", () => new SceneObject("a"));
        var b = new ObjectTemplate("b", () => new SceneObject("b"));
        var config = new VFXConfig { map = { new VFXMap("pick", a, b) } };
        // Spawned objects stay active, so all 40 calls build a new one and choose again. The fixed
        // seed keeps the choices the same from run to run.
        var names = Enumerable.Range(0, 40).Select(_ => config.Spawn("pick", Vector3.Zero).Name).ToList();
        Assert.Contains("a", names);
        Assert.Contains("b", names);
    }
}
