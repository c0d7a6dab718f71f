/*
 * Gives framework tests a running app without the game: OnStage starts a world with one scene
 * holding a Canvas, and creates the app before that scene.
 */
namespace Yelvane.Tests;

/// <summary>An app with the framework's services and none of the game's. Its stream is never started.</summary>
public sealed class BareApp : DerivedDrovApp<BareApp>
{
    public override string PRODUCTION_SERVER => "http://server";

    public override int CLIENT_VERSION => 1;

    public override string APPSFLYER_APPID => "";

    public override string APPSFLYER_ONELINKID => "";

    public override string HELPSHIFT_APIKEY => "";

    public override string HELPSHIFT_APPID => "";

    public static Stage OnStage(Platform? platform = null)
    {
        var stage = new Stage(platform ?? TestPlatform.Create());
        stage.World.Start(new Application("Stage", [new("Stage", () => [new Node("Canvas")])]) { BeforeFirstScene = Create });
        return stage;
    }

    /// <summary>
    /// Runs both start-up phases in order. Assert.Null as the continuation raises an error if a
    /// phase reports a failure.
    /// </summary>
    public override void OnAppInit()
    {
        PreAccountLoadOneTimeInit(Assert.Null);
        EveryTimeAppInit(Assert.Null);
    }
}
