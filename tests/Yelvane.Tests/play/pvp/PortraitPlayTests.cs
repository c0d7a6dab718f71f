/*
 * Makes the request for a portrait fail in three ways and checks that the header falls back to the
 * placeholder while still showing the name.
 */
namespace Yelvane.Tests;

public sealed class PortraitPlayTests
{
    [Theory]
    [InlineData(0, "lost")]
    [InlineData(404, "")]
    [InlineData(200, "not a picture")]
    public void A_portrait_that_fails_leaves_the_placeholder_and_the_name(int status, string body)
    {
        using var game = Play.NewPlayer();
        game.Link.Intercept = call => call.Url.Contains("/portraits/") ? Failure() : null;
        game.EnterAttack();
        game.RunUntilQuiet();

        var header = game.Find("Header");
        Assert.Equal("Mayor Bramble", header.FindInChildren<ProfileName>()!.NameString);
        var picture = header.FindInChildren<ProfilePic>()!.Node;
        Assert.True(picture.Subtree().First(node => node.Name == "Placeholder").Active);
        // Inactive nodes have to be included, or the hidden picture would not be found at all.
        Assert.False(picture.Subtree(includeInactive: true).First(node => node.Name == "Picture").Active);
        // Proves that a portrait was really asked for.
        Assert.Contains(game.Link.Requests, request => request.Target.Contains("/portraits/"));

        // Status 0 stands for no answer, with the body as the reason.
        HttpReply Failure() => status == 0 ? HttpReply.Unanswered(body) : new HttpReply(status, System.Text.Encoding.UTF8.GetBytes(body));
    }
}
