using System.Text;
using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>The social network as a player meets it.</summary>
public static class PlaySocial
{
    extension(Play game)
    {
        /// <summary>Signs in on the social network as a person whose id is the one given, as one person would on two devices.</summary>
        /// <param name="token">The proof that the network gives; null for a true one.</param>
        public void SignInAs(string linkId, string? token = null)
        {
            var signIn = $$"""{"user_id":{{Game.Convert.jsonEncode(linkId)}},"token":"{{token ?? game.Server.Core.SignIns.Issue(linkId)}}"}""";
            game.Link.Intercept = call => call.Url.Contains("/standin/social/signin", StringComparison.Ordinal) ? new HttpReply(200, Encoding.UTF8.GetBytes(signIn)) : null;
            var signedIn = false;
            GameApp.Instance.VeskoFB.Authenticate((success, _) => signedIn = success);
            game.TapWhenReady("StandInChoice0");
            game.RunUntil(() => signedIn);
            game.Link.Intercept = null;
            GameApp.Instance.tolvoAccount.UpdateAccountLinkID(linkId);
        }
    }
}
