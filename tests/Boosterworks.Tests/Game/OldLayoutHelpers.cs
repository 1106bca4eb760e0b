// The scene helpers these tests use (BoardScene, LaunchScene) still sit in the old test folders on
// this branch. Once they move beside these tests into the Game folders, this file goes.
global using Boosterworks.Tests.Board;
global using Boosterworks.Tests.Rocket;
