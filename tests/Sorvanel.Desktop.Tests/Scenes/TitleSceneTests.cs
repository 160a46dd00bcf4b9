/*
 * Runs the title scene in a headless engine for three frames and checks that the drawing host
 * recorded the title text and that the active scene has build index 0.
 */
using Sorvanel.Desktop.Scenes;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class TitleSceneTests
{
    [Fact]
    public void The_title_scene_draws_the_game_title_every_frame()
    {
        using var engine = new HeadlessFixture();
        engine.LoadScene(TitleScene.Name, TitleScene.Build, buildIndex: 0);

        engine.StepFrames(3);

        Assert.Equal(["Sorvanel"], engine.Host.Drawing.TextsDrawn);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
