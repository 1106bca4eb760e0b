using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// How a frame's meshes go to the screen in few draws: draws wholly outside the camera's view and
/// draws with no opacity are left out, every other draw gets its level of detail (one per batch),
/// then draws that share a mesh, a level and a look become one group, drawn at once with each draw
/// as an instance. Solid draws group across the whole frame, since the depth test sorts them out,
/// and go nearest first; see-through ones keep their order and group only with their neighbours,
/// after all the solid ones. Reused from frame to frame without allocating.
/// </summary>
public sealed class MeshDrawPlan
{
    /// <summary>One instanced draw: the <see cref="Count"/> draws from <see cref="Start"/> in <see cref="Order"/>.</summary>
    public struct Group
    {
        public PrimitiveMesh Mesh;
        public int Level;
        public bool Lit;
        public bool Fog;
        public string? Texture;
        public Vector2 TextureOffset;
        /// <summary>See-through: drawn without writing depth.</summary>
        public bool Transparent;
        /// <summary>The farthest ahead of the camera any of its draws lies.</summary>
        public float Farthest;
        public int Start;
        public int Count;
    }

    private readonly record struct Key(PrimitiveMesh Mesh, int Level, bool Lit, bool Fog, string? Texture, Vector2 TextureOffset);

    private readonly Dictionary<Key, int> solidGroups = new();
    private Group[] groups = new Group[64];
    private int[] order = new int[RenderFrame.MeshRoom];
    private int[] levels = new int[RenderFrame.MeshRoom];
    private int[] groupOf = new int[RenderFrame.MeshRoom];
    private bool[] seen = new bool[RenderFrame.MeshRoom];
    private float[] depths = new float[RenderFrame.MeshRoom];
    private float[] farthest = new float[RenderFrame.MeshRoom];
    private long[] nearness = new long[RenderFrame.MeshRoom];
    private long[] sortKeys = new long[RenderFrame.MeshRoom];
    private long[] groupNearest = new long[64];
    private int[] groupRank = new int[64];
    private Group[] ranked = new Group[64];
    private int groupCount;
    private int drawCount;

    public ReadOnlySpan<Group> Groups => new(groups, 0, groupCount);

    /// <summary>Indices into the frame's meshes, group after group.</summary>
    public ReadOnlySpan<int> Order => new(order, 0, drawCount);

    /// <summary>The level of detail draw <paramref name="index"/> got.</summary>
    public int LevelOf(int index) => levels[index];

    /// <summary>Draw <paramref name="index"/> reaches into the camera's view.</summary>
    public bool InView(int index) => seen[index];

    /// <summary>What the last plan's camera sees.</summary>
    public ViewVolume View { get; private set; }

    public void Build(RenderFrame frame, int screenHeight) =>
        Build(frame.Meshes.AsSpan(), frame.MeshBatches.AsSpan(), frame.Camera, screenHeight);

    public void Build(ReadOnlySpan<MeshDraw> draws, ReadOnlySpan<MeshBatch> batches, CameraProjection? camera, int screenHeight)
    {
        Reserve(draws.Length);
        groupCount = 0;
        drawCount = 0;
        solidGroups.Clear();

        var view = new ViewVolume(camera);
        View = view;
        for (int i = 0; i < draws.Length; i++)
        {
            var kind = draws[i].Mesh;
            seen[i] = view.Reaches(kind, draws[i].World, out depths[i], out farthest[i]);
            levels[i] = camera == null || MeshDetail.Levels(kind) == 1 || !seen[i] ? 0
                : kind == PrimitiveMesh.Globe ? MeshDetail.ChooseGlobe(camera, draws[i].World)
                : MeshDetail.Choose(kind, MeshDetail.RadiusOnScreen(kind, camera, draws[i].World, screenHeight));
        }
        // A batch takes the finest level any of its pieces needs, so it stays one draw.
        foreach (var batch in batches)
        {
            int finest = int.MaxValue;
            for (int i = batch.Start; i < batch.Start + batch.Count; i++) if (seen[i]) finest = Math.Min(finest, levels[i]);
            for (int i = batch.Start; i < batch.Start + batch.Count; i++) levels[i] = finest;
        }

        // Solid draws: grouped, nearest first, so the depth test spares the shading of what lies
        // behind them. A group goes where its nearest draw puts it; ties keep the frame's order.
        int solid = 0;
        for (int i = 0; i < draws.Length; i++)
        {
            groupOf[i] = -1;
            if (!seen[i] || !(draws[i].Color.A >= 1f)) continue;
            var key = KeyOf(in draws[i], levels[i]);
            if (!solidGroups.TryGetValue(key, out var g))
            {
                g = AddGroup(key, transparent: false);
                solidGroups.Add(key, g);
                groupNearest[g] = long.MaxValue;
            }
            groupOf[i] = g;
            groups[g].Count++;
            groups[g].Farthest = MathF.Max(groups[g].Farthest, farthest[i]);
            nearness[i] = Nearness(depths[i], i);
            groupNearest[g] = Math.Min(groupNearest[g], nearness[i]);
            solid++;
        }
        for (int g = 0; g < groupCount; g++) groupRank[g] = g;
        Array.Sort(groupNearest, groupRank, 0, groupCount);
        int start = 0;
        for (int r = 0; r < groupCount; r++)
        {
            ref var group = ref groups[groupRank[r]];
            group.Start = start;
            start += group.Count;
            group.Count = 0;
        }
        for (int i = 0; i < draws.Length; i++)
        {
            int g = groupOf[i];
            if (g < 0) continue;
            int at = groups[g].Start + groups[g].Count++;
            order[at] = i;
            sortKeys[at] = nearness[i];
        }
        for (int g = 0; g < groupCount; g++) Array.Sort(sortKeys, order, groups[g].Start, groups[g].Count);
        for (int r = 0; r < groupCount; r++) ranked[r] = groups[groupRank[r]];
        Array.Copy(ranked, groups, groupCount);
        drawCount = solid;

        // See-through draws: in their own order, a new group whenever the look changes.
        Key last = default;
        for (int i = 0; i < draws.Length; i++)
        {
            float alpha = draws[i].Color.A;
            if (!seen[i] || !(alpha > 0f && alpha < 1f)) continue;
            var key = KeyOf(in draws[i], levels[i]);
            if (groupCount == 0 || !groups[groupCount - 1].Transparent || key != last)
            {
                int g = AddGroup(key, transparent: true);
                groups[g].Start = drawCount;
                last = key;
            }
            groups[groupCount - 1].Count++;
            groups[groupCount - 1].Farthest = MathF.Max(groups[groupCount - 1].Farthest, farthest[i]);
            order[drawCount++] = i;
        }
    }

    private static Key KeyOf(in MeshDraw draw, int level) =>
        // An offset moves nothing on an untextured mesh, so it does not split the group.
        new(draw.Mesh, level, draw.Lit, draw.Fog, draw.Texture, draw.Texture != null ? draw.TextureOffset : Vector2.Zero);

    // Depth first, then the draw's place in the frame, in one sortable number. Parts reaching behind
    // the camera count as at the camera.
    private static long Nearness(float depth, int index) =>
        ((long)BitConverter.SingleToInt32Bits(MathF.Max(depth, 0f)) << 24) | (uint)index;

    private int AddGroup(Key key, bool transparent)
    {
        if (groupCount == groups.Length)
        {
            Array.Resize(ref groups, groups.Length * 2);
            Array.Resize(ref groupNearest, groups.Length);
            Array.Resize(ref groupRank, groups.Length);
            Array.Resize(ref ranked, groups.Length);
        }
        groups[groupCount] = new Group
        {
            Mesh = key.Mesh,
            Level = key.Level,
            Lit = key.Lit,
            Fog = key.Fog,
            Texture = key.Texture,
            TextureOffset = key.TextureOffset,
            Transparent = transparent,
            Farthest = float.NegativeInfinity,
        };
        return groupCount++;
    }

    private void Reserve(int draws)
    {
        if (draws <= order.Length) return;
        int size = Math.Max(draws, order.Length * 2);
        order = new int[size];
        levels = new int[size];
        groupOf = new int[size];
        seen = new bool[size];
        depths = new float[size];
        farthest = new float[size];
        nearness = new long[size];
        sortKeys = new long[size];
    }
}
