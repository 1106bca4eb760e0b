using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Stars on a far shell round the camera; they come out in the dark bands of the sky.</summary>
public static class SkyStars
{
    private const int Count = 220;
    /// <summary>Far beyond the planet's horizon, which hides the stars below it.</summary>
    private const float Distance = 150000f;
    private static readonly Color Star = Color.FromHex("#FFF6DC");

    public static void Build(Camera camera, LaunchConfig config)
    {
        var root = new SceneObject("StarField");
        var stars = new SceneObject("Stars", root.Transform);
        var material = new Material(Star) { Lit = false, Fog = false };
        for (int i = 0; i < Count; i++)
        {
            // Evenly spread over the sphere (a golden-angle spiral), no random draw needed.
            float y = 1f - 2f * (i + 0.5f) / Count;
            float r = MathF.Sqrt(1f - y * y);
            float a = i * 2.39996f;
            var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var star = new SceneObject("Star", stars.Transform);
            star.Transform.LocalPosition = dir * Distance;
            // A few bright ones among many faint.
            star.Transform.LocalScale = Vector3.One * (i % 7 == 0 ? 900f : i % 3 == 0 ? 600f : 420f);
            star.Transform.LocalEulerAngles = new Vector3(i * 37f % 360f, i * 53f % 360f, 0f);
            var renderer = star.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Cube;
            renderer.Material = material;
        }
        var field = root.AddComponent<StarField>();
        field.Camera = camera;
        field.Stars = stars;
        field.StarMaterial = material;
        field.StarColor = Star;
        field.FromHeight = config.StarsFromHeight;
        field.FullHeight = config.StarsFullHeight;
        stars.SetActive(false);
    }
}
