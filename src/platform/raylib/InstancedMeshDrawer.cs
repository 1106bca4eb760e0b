using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// Draws a frame's meshes group by group as the <see cref="MeshDrawPlan"/> lays them out: one
/// instanced draw per group, every instance's model matrix and colour read from one buffer that
/// is filled once a frame. The buffer only grows.
/// </summary>
internal sealed unsafe class InstancedMeshDrawer : IDisposable
{
    private const int FloatsPerInstance = 20;
    private const int Stride = FloatsPerInstance * sizeof(float);
    private const int GlFloat = 0x1406;

    private readonly MeshDrawPlan plan = new();
    private readonly MeshLibrary meshes;
    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly SmoothShapes shapes;
    private float[] staging = new float[RenderFrame.MeshRoom * FloatsPerInstance];
    private uint buffer;
    private int bufferInstances;
    private Raylib_cs.Material fallback;

    public InstancedMeshDrawer(MeshLibrary meshes, LitShader shader, TextureCache textures, SmoothShapes shapes)
    {
        this.shapes = shapes;
        this.meshes = meshes;
        this.shader = shader;
        this.textures = textures;
    }

    /// <summary>The last frame's plan, for the frame-time overlay and tests of the backend.</summary>
    public MeshDrawPlan Plan => plan;

    /// <summary>
    /// Draws every mesh of <paramref name="frame"/>, and the background behind the solid ones; the 3D
    /// mode (camera, depth test) is already on.
    /// </summary>
    public void Draw(RenderFrame frame, int screenHeight, in Matrix4x4 viewProjection)
    {
        plan.Build(frame, screenHeight);
        var draws = frame.Meshes.AsSpan();
        var order = plan.Order;
        if (!shader.Usable)
        {
            DrawEachFlat(draws, order);
            Background.Behind(frame.BackgroundTop, frame.BackgroundBottom, shapes);
            return;
        }
        Fill(draws, order);

        shader.Begin(viewProjection, RaylibSpace.ToRaylib(frame.LightDirection), frame.LightColor, frame.LightIntensity, frame.Ambient,
            frame.FogColor, frame.FogStart, frame.FogEnd);
        Rlgl.ActiveTextureSlot(0);
        var view = plan.View;
        bool background = false, blending = true;
        foreach (ref readonly var group in plan.Groups)
        {
            if (group.Transparent && !background)
            {
                // The sky fills only what the solid meshes left, then see-through meshes come over
                // both, without hiding what lies behind them.
                background = true;
                if (!blending) Rlgl.EnableColorBlend();
                blending = true;
                DrawBackground(frame);
                Rlgl.DisableDepthMask();
            }
            var texture = group.Texture != null ? textures.Get(group.Texture) : null;
            // A solid flat colour covers what it draws over: blending would only cost a read of each
            // pixel. Pictures keep it, since their own alpha may cut them out.
            bool blend = group.Transparent || texture != null;
            if (blend != blending)
            {
                blending = blend;
                if (blend) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            Rlgl.EnableTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
            shader.Use(texture != null, group.Lit, group.TextureOffset, group.Fog && InFog(frame, in group));
            var parts = meshes.Sections(group.Mesh, group.Level);
            if (parts.Length > 0 && group.Count == 1)
            {
                var world = draws[order[group.Start]].World;
                DrawSections(in meshes.Mesh(group.Mesh, group.Level), parts, group.Start, in world, in view);
            }
            else DrawGroup(in meshes.Mesh(group.Mesh, group.Level), group.Start, group.Count);
        }
        if (!blending) Rlgl.EnableColorBlend();
        if (background) Rlgl.EnableDepthMask();
        else DrawBackground(frame);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        shader.End();
    }

    // A group wholly nearer than where the fog starts takes none of it at any pixel; a parallel view's
    // fog does not follow depth.
    private static bool InFog(RenderFrame frame, in MeshDrawPlan.Group group) =>
        frame.Camera is not { Orthographic: false } || !(group.Farthest <= frame.FogStart);

    private void DrawBackground(RenderFrame frame)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        shader.End();
        Background.Behind(frame.BackgroundTop, frame.BackgroundBottom, shapes);
    }

    // Model matrices in raylib's space, laid out so that each row is one column of the shader's
    // matrix, then the colour.
    private void Fill(ReadOnlySpan<MeshDraw> draws, ReadOnlySpan<int> order)
    {
        int needed = order.Length * FloatsPerInstance;
        if (staging.Length < needed) staging = new float[Math.Max(needed, staging.Length * 2)];
        for (int k = 0; k < order.Length; k++)
        {
            ref readonly var d = ref draws[order[k]];
            int at = k * FloatsPerInstance;
            var model = d.World * RaylibSpace.MirrorZ;
            MemoryMarshal.Write(MemoryMarshal.AsBytes(staging.AsSpan(at, 16)), in model);
            staging[at + 16] = d.Color.R;
            staging[at + 17] = d.Color.G;
            staging[at + 18] = d.Color.B;
            staging[at + 19] = d.Color.A;
        }
        if (order.Length > bufferInstances)
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            bufferInstances = Math.Max(order.Length, bufferInstances * 2);
            buffer = Rlgl.LoadVertexBuffer(null, bufferInstances * Stride, true);
        }
        fixed (float* data = staging)
            Rlgl.UpdateVertexBuffer(buffer, data, order.Length * Stride, 0);
    }

    private void DrawGroup(in Mesh mesh, int start, int count)
    {
        Bind(in mesh, start);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    // One instance of a mesh in sections: only the sections in view, neighbours in one draw.
    private void DrawSections(in Mesh mesh, ReadOnlySpan<MeshSection> parts, int start, in Matrix4x4 world, in ViewVolume view)
    {
        Bind(in mesh, start);
        float scale = ViewVolume.LargestScale(world);
        int from = -1, end = 0;
        foreach (var part in parts)
        {
            if (!view.Reaches(Vector3.Transform(part.Centre, world), part.Radius * scale)) continue;
            if (part.IndexStart != end && from >= 0)
            {
                Rlgl.DrawVertexArrayElementsInstanced(from, end - from, null, 1);
                from = -1;
            }
            if (from < 0) from = part.IndexStart;
            end = part.IndexStart + part.IndexCount;
        }
        if (from >= 0) Rlgl.DrawVertexArrayElementsInstanced(from, end - from, null, 1);
    }

    private void Bind(in Mesh mesh, int start)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int offset = start * Stride;
        for (int column = 0; column < 4; column++)
        {
            uint slot = (uint)(shader.ModelLocation + column);
            Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, Stride, offset + column * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        uint color = (uint)shader.ColorLocation;
        Rlgl.SetVertexAttribute(color, 4, GlFloat, false, Stride, offset + 16 * sizeof(float));
        Rlgl.EnableVertexAttribute(color);
        Rlgl.SetVertexAttributeDivisor(color, 1);
    }

    // Without our shader the driver still has raylib's own: one flat-coloured draw per mesh.
    private void DrawEachFlat(ReadOnlySpan<MeshDraw> draws, ReadOnlySpan<int> order)
    {
        if (fallback.Maps == null) fallback = Raylib.LoadMaterialDefault();
        foreach (ref readonly var group in plan.Groups)
        {
            for (int k = group.Start; k < group.Start + group.Count; k++)
            {
                ref readonly var d = ref draws[order[k]];
                fallback.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(d.Color);
                Raylib.DrawMesh(meshes.Mesh(group.Mesh, group.Level), fallback, Matrix4x4.Transpose(d.World * RaylibSpace.MirrorZ));
            }
        }
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        bufferInstances = 0;
        if (fallback.Maps != null) Raylib.UnloadMaterial(fallback);
        fallback = default;
    }
}
