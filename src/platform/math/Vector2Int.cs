/*
 * Does cell arithmetic in whole numbers, each operator returning a new value; equality and hashing
 * come from the record struct, so a cell can serve as a dictionary key.
 */
using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>A 2-vector of 32-bit integers (board cells, grid sizes).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => new(0, 0);
    public static Vector2Int One => new(1, 1);
    /// <summary>
    /// Up raises Y, so rows count from the bottom.
    /// </summary>
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    /// <summary>Squared length, exact in 64 bits.</summary>
    public long SqrMagnitude => (long)X * X + (long)Y * Y;

    /// <summary>
    /// The 64-bit sum is rounded to float before the root: (3, 4) gives 25, then 5.
    /// </summary>
    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);
    public static Vector2Int operator *(int k, Vector2Int a) => new(a.X * k, a.Y * k);

    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216 in size; larger coordinates may
    /// round.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);

    /// <summary>Manhattan distance between two cells.</summary>
    public static int ManhattanDistance(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>
    /// Replaces the record's generated text; the invariant culture keeps the minus sign the same on
    /// every machine.
    /// </summary>
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y})");
}
