/*
 * Shows an alert, changes the scene beneath it and taps its button twice before it closes, so that
 * a callback run for each tap would be counted as two.
 */
namespace Yelvane.Tests;

public class AlertTests
{
    [Fact]
    public void An_alert_outlives_a_scene_load_and_answers_once()
    {
        using var stage = new Stage(new SceneTemplate("Next", () => []));
        var presses = 0;
        Alert.Show("ERROR", "Something broke.", "OK", () => presses++);
        stage.World.Scenes.Load("Next");
        stage.Run(0.5);

        Assert.Equal(["ERROR", "Something broke.", "OK"], stage.Texts("Alert"));
        stage.Tap("AlertButton");
        stage.Tap("AlertButton");
        stage.RunUntil(() => !stage.Has("Alert"), within: 0.5);
        Assert.Equal(1, presses);
    }
}
