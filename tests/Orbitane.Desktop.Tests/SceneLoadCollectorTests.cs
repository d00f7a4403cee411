namespace Orbitane.Desktop.Tests;

public sealed class SceneLoadCollectorTests
{
    // One full collection per scene load, a few frames in; one every frame would stall the game.
    [Fact]
    public void Each_scene_load_brings_exactly_one_collection_a_few_frames_later()
    {
        var collector = new SceneLoadCollector();
        string[] scenes = [.. Enumerable.Repeat("StartScene", 10), .. Enumerable.Repeat("MainScene", 2), .. Enumerable.Repeat("GameScene", 20)];

        var collectedAt = scenes.Select((scene, frame) => (collector.AfterFrame(scene), frame)).Where(f => f.Item1).Select(f => f.frame);

        // MainScene was left before its turn came; StartScene and GameScene each had theirs.
        Assert.Equal([3, 15], collectedAt);
    }
}
