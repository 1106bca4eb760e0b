/*
 * Checks how a worker's look is put together from random body, hair and head templates. One test
 * inspects the workers of a full scene; the other builds a bare figure and predicts its parts by
 * replaying the random sequence from the same seed.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Workers;

[Collection("Engine")]
public sealed class BodyContainerPickTests
{
    [Fact]
    public void Every_worker_wears_a_body_a_hair_and_a_head_on_its_mounts_each_with_its_own_materials()
    {
        using var scene = new WorkerScene();
        var config = GameAssets.GameConfig;
        Assert.True(config.Bodies.Length >= 3 && config.Hairs.Length >= 3 && config.Heads.Length >= 3);
        // Compares by reference, so Add fails only when two parts share one and the same material
        // object.
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var worker in scene.Workers)
        {
            var pick = worker.GetComponent<BodyContainerPick>()!;
            AssertMounted(pick.BodyInstance, pick.BodyContainer, config.Bodies);
            AssertMounted(pick.HairInstance, pick.HairContainer, config.Hairs);
            AssertMounted(pick.HeadInstance, pick.HeadContainer, config.Heads);
            Assert.True(materials.Add(pick.BodyInstance!.GetComponent<MeshRenderer>()!.Material));
            Assert.True(materials.Add(pick.HeadInstance!.GetComponent<MeshRenderer>()!.Material));
            Assert.NotNull(pick.BodyInstance.GetComponent<WorkerLimbs>()!.ArmRight);
        }
    }

    [Fact]
    public void The_look_is_three_draws_in_order_body_hair_head_and_SetNaked_swaps_the_body_to_the_face()
    {
        using var scene = new WorkerScene();
        var config = GameAssets.GameConfig;
        // Draws the three picks in advance, then seeds again so that the figure receives the same
        // numbers. A change in the order or number of draws breaks the match.
        GameRandom.Seed(7);
        int body = GameRandom.Range(0, config.Bodies.Length);
        int hair = GameRandom.Range(0, config.Hairs.Length);
        int head = GameRandom.Range(0, config.Heads.Length);
        GameRandom.Seed(7);

        var o = new SceneObject("Figure");
        // Kept inactive while it is built, so the component does not pick its parts before the
        // three containers are assigned.
        o.SetActive(false);
        var pick = o.AddComponent<BodyContainerPick>();
        pick.BodyContainer = new SceneObject("Body", o.Transform);
        pick.HairContainer = new SceneObject("Hair", o.Transform);
        pick.HeadContainer = new SceneObject("Head", o.Transform);
        // Activation makes the component pick its parts, so the results can be read straight away.
        o.SetActive(true);

        Assert.Equal(config.Bodies[body].Name, pick.BodyInstance!.Name);
        Assert.Equal(config.Hairs[hair].Name, pick.HairInstance!.Name);
        Assert.Equal(config.Heads[head].Name, pick.HeadInstance!.Name);

        var renderer = pick.BodyInstance.GetComponent<MeshRenderer>()!;
        // Remembered before the swap, so the last check can prove that the very same material
        // returns and not a copy.
        var own = renderer.Material;
        var face = pick.HeadInstance.GetComponent<MeshRenderer>()!.Material;
        pick.SetNaked(true);
        Assert.Same(face, renderer.Material);
        pick.SetNaked(false);
        Assert.Same(own, renderer.Material);
    }

    private static void AssertMounted(SceneObject? part, SceneObject? mount, ObjectTemplate[] templates)
    {
        Assert.NotNull(part);
        Assert.Same(mount!.Transform, part!.Transform.Parent);
        // A part sits exactly on its mount, with no offset of its own.
        Assert.Equal(Vector3.Zero, part.Transform.LocalPosition);
        // An instance is matched to its template by name, because it is a separate object made
        // from it.
        Assert.Contains(templates, t => t.Name == part.Name);
    }
}
