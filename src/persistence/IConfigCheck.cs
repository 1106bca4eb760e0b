namespace Boosterworks;

/// <summary>A configuration asset that can tell a value out of its range once the file is read.</summary>
public interface IConfigCheck
{
    /// <summary>The first member out of range and what is wrong with it; null when all are fine.</summary>
    (string Member, string Problem)? Check();
}
