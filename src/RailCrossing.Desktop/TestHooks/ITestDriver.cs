namespace RailCrossing.Desktop.TestHooks;

/// <summary>
/// A test hook's player. It acts before each frame, outside the world, so it also sees the frames
/// in which an ad or dialog covers the window and game time stands still.
/// </summary>
internal interface ITestDriver
{
    void BeforeFrame();
}
