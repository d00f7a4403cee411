namespace Orbitane.Desktop.Tests;

public class WindowTests
{
    [WindowFact]
    public void StartSceneOpensAWindowOfTheDesignSizeAndSavesItsPicture()
    {
        var shot = Screenshot.Take(10);

        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);
    }
}
