using System.Runtime.CompilerServices;

// The save store's tests read its two maps and set the ad-gate config.
[assembly: InternalsVisibleTo("Boosterworks.Tests")]
