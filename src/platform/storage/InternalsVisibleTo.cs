using System.Runtime.CompilerServices;

// The storage tests drive the write-fault seam.
[assembly: InternalsVisibleTo("Boosterworks.Tests")]
