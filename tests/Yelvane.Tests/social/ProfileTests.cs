/*
 * Checks how names, pictures and short-lived facts about players are fetched, kept and shown, in a
 * whole game started with one rival. ProfileMgr holds the name, picture and fbid,
 * ProfileInfoShortTermMgr the values that change often, such as shields and level. An ask that the
 * cache cannot answer waits for the game to run, so the tests ask, call RunUntilQuiet and then
 * read what their callbacks gathered. Show puts a name and a picture view on the screen for one
 * id, and Asked counts the requests sent about one.
 */
namespace Yelvane.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();
    /// <summary>
    /// The rival's public id, which asks pass and messages carry as _uid to say whom they mean.
    /// </summary>
    private readonly string _bramble;

    // The main screen's own downloads end before a test intercepts the link.
    public ProfileTests()
    {
        _game.RunUntilQuiet();
        _bramble = _game.Player.Rival("Mayor Bramble");
    }

    private static ProfileMgr Profiles => GameApp.Instance.ProfileMgr;

    private static ProfileInfoShortTermMgr Facts => GameApp.Instance.ProfileInfoShortTermMgr;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Many_callers_share_one_request_whose_answer_lasts_a_day()
    {
        List<ProfileInfo> heard = [];
        // All ten ask before the game runs on, so they wait for the same request: ten callbacks,
        // one payload.
        for (var i = 0; i < 10; i++)
            Profiles.GetProfileInfo(_bramble, profile => heard.Add(profile));
        _game.RunUntilQuiet();
        Assert.Equal((10, 1), (heard.Count, Asked("getProfileInfo", _bramble)));
        Assert.True(heard[0] is { username: "Mayor Bramble", avatar: not null });

        // After 23 hours the kept answer still serves, and the callback runs inside the call, so
        // the count reaches 11 without a run.
        _game.JumpClock(TimeSpan.FromHours(23));
        Profiles.GetProfileInfo(_bramble, heard.Add);
        Assert.Equal(11, heard.Count);

        // At 24 hours the answer has expired: the callback now has to wait for a new request, so
        // the count stays at 11.
        _game.JumpClock(TimeSpan.FromHours(1));
        Profiles.GetProfileInfo(_bramble, heard.Add);
        Assert.Equal(11, heard.Count);
    }

    [Fact]
    public void Facts_last_a_minute_or_until_marked_dirty_and_followers_hear_every_answer()
    {
        List<int> followed = [];
        Facts.GetProfileInfoShortTerm(_bramble, facts => followed.Add(facts.shields), once: false);
        _game.RunUntilQuiet();

        AskWith(shields: 1);
        Facts.SetDirty(_bramble);
        AskWith(shields: 2);
        _game.JumpClock(TimeSpan.FromMinutes(1));
        AskWith(shields: 3);

        // The 1 is missing because that ask came within the minute and sent no request; SetDirty
        // and then the passed minute let 2 and 3 through.
        Assert.Equal([0, 2, 3], followed);

        void AskWith(int shields)
        {
            _game.Player.Rival(edit: rival => rival.Set("funds.shields", shields));
            Facts.GetProfileInfoShortTerm(_bramble, _ => { });
            _game.RunUntilQuiet();
        }
    }

    [Fact]
    public void A_later_answer_keeps_the_picture_and_social_id_that_it_lacks()
    {
        ProfileInfo profile = null!;
        Profiles.GetProfileInfo(_bramble, answer => profile = answer);
        _game.RunUntilQuiet();

        // MTIz is 123 in base64. The picture is null here and both keys are absent from the next
        // message, yet neither value is lost. The last message has a number as _uid and leaves the
        // profile at C.
        Profiles.HandleProfileInfoMessage(new() { ["_uid"] = _bramble, ["name"] = "B", ["pic"] = null, ["fbid"] = "MTIz" });
        Profiles.HandleProfileInfoMessage(new() { ["_uid"] = _bramble, ["name"] = "C" });
        Profiles.HandleProfileInfoMessage(new() { ["_uid"] = 7, ["name"] = "D" });

        Assert.True(profile is { username: "C", fbid: "123", avatar: not null });
    }

    [Fact]
    public void A_leaderboard_bot_gets_its_picture_and_is_never_asked_about()
    {
        var url = _game.Player.Read(player => player.Realm.PortraitUrl("big_hilda"));
        ProfileInfo? profile = null;

        // The bot's picture is handed over before the views are built, so they find a profile
        // under this id and send no request.
        Profiles.GetAvatarForLeaderboardBot("bot:board", url, answer => profile = answer);
        Show("bot:board");

        Assert.NotNull(profile?.avatar);
        Assert.Equal(0, Asked("getProfileInfo", "bot:board"));
    }

    /// <summary>
    /// The failures are a 404, a body that is no image, and an SVG whose g element is not closed.
    /// </summary>
    [Theory]
    [InlineData(404, "")]
    [InlineData(200, "not a picture")]
    [InlineData(200, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 9 9'><g></svg>")]
    public void A_portrait_that_fails_to_load_leaves_the_placeholder_and_the_name_shows(int status, string body)
    {
        // Only downloads are replaced; null lets the other calls through, so the name still
        // arrives.
        _game.Link.Intercept = call => call.Method == "GET" ? new HttpReply(status, System.Text.Encoding.UTF8.GetBytes(body)) : null;

        var (name, _) = Show(_bramble);

        Assert.Equal("Mayor Bramble", name.NameString);
        Assert.Equal((true, false), (_game.Has("Card/ProfilePic/Placeholder"), _game.Has("Card/ProfilePic/Picture")));
    }

    [Fact]
    public void A_view_hears_only_about_the_player_it_shows_now()
    {
        var other = _game.Server.Join(player => player.Set("progression.level", 4));
        var (name, pic) = Show("");
        Assert.False(_game.Has("Card/ProfilePic/Level"));

        // Both ids are set with no run in between, so the rival's answers come in when the views
        // already show the other player.
        foreach (var id in new[] { _bramble, other.PublicId })
        {
            name.SetPublicId(id);
            pic.SetPublicId(id);
        }

        _game.RunUntilQuiet();
        // A late fact about the rival would show as 9 if the view still listened. It must stay at
        // 5, the other player's saved level 4 plus one.
        Facts.HandleProfileInfoShortTermMessage(new() { ["_uid"] = _bramble, ["progression.level"] = 8 });

        Assert.Equal((other.Saved.Text("settings.name"), "5"), (name.NameString, _game.Text("Card/ProfilePic/Level")));
        Assert.False(_game.Has("Card/ProfilePic/Picture"));
    }

    [Fact]
    public void The_frame_says_who_a_player_is_to_us()
    {
        var friend = _game.Server.Join().PublicId;
        _game.Player.Edit(player =>
        {
            player.Set($"friends.list.{friend}.citizens", 1);
            player.Set("meta.isDevAccount", true);
        });
        var (_, pic) = Show("");
        var border = pic.Node.Child("Border").Get<Image>();

        foreach (var (id, frame, color) in new[]
        {
            (_game.Player.PublicId, "frame", Color.Hex(0x22dc4c)),
            (friend, "frame_friend", Color.White),
            (_bramble, "frame", new Color(1, 0, 1)),
            ("somebody", "frame", Color.White),
        })
        {
            // One view is reused for the four players, so a frame or colour left over from the one
            // before would be noticed. Nothing runs before the check: the frame must be right as
            // soon as the id is set.
            pic.SetPublicId(id);
            Assert.Equal((Art.Sprite($"profiles/{frame}"), color), (border.Sprite, border.Color));
        }
    }

    [Fact]
    public void The_own_profile_follows_a_change_of_name_but_not_to_nothing()
    {
        List<string?> names = [];
        var first = _game.Player.Saved.Text("settings.name");
        Profiles.GetProfileInfo(_game.Player.PublicId, profile => names.Add(profile.username), once: false);

        foreach (var name in new[] { "Ada", "" })
        {
            // The run comes before the edit so that the name so far is heard first; without it the
            // starting name could be overwritten unheard.
            _game.RunUntilQuiet();
            _game.Player.Edit(player => player.Set("settings.name", name));
        }

        _game.RunUntilQuiet();
        Assert.Equal([first, "Ada"], names);
    }

    private int Asked(string intent, string id) => _game.Link.Payloads(intent).Count(payload => payload["_uid"] as string == id);

    private (ProfileName Name, ProfilePic Pic) Show(string id)
    {
        var (name, pic) = (ProfileName.Build(FontType.DEFAULT, 40, Anchor.Left), ProfilePic.Build(100));
        // The views join the scene before they get their ids, and the run lets the answers and
        // pictures arrive before a test looks.
        _game.Find("GameRoot").Add(new Node("Card", name, pic));
        name.SetPublicId(id);
        pic.SetPublicId(id);
        _game.RunUntilQuiet();
        return (name, pic);
    }
}
