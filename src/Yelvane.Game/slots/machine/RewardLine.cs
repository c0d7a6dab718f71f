/*
 * Builds and drives the text above the reels and the row of stars behind it. Build makes the
 * nodes, keeps the text in _text and adds the one Animator that switches between the two looks, so
 * it has to run before anything else here. SetRewardText joins a spin's rewards into one line,
 * sounds each of them and plays Announce; Clear empties the line and plays Empty, which fades the
 * stars back in.
 */
namespace Yelvane.Game;

/// <summary>The line above the reels, which names what a spin has won and sounds it. While it is empty, stars twinkle there.</summary>
public sealed class RewardLine : Component
{
    private const int StarCount = 5;

    private static readonly Clip Announce = Clip.Named("Announce")
        .On("Stars").Fade(0)
        .On("ResultText").Scale(Curve.From(0.5f).To(1.22f, 0.14f, Ease.OutQuad).To(1, 0.2f, Ease.InOutSine));

    private static readonly Clip Empty = Clip.Named("Empty").On("Stars").Fade(0, 1, 0.25f);

    private LocText _text = null!;

    public static RewardLine Build()
    {
        var line = new RewardLine();
        return line.Named("RewardLine").With(
            new Node("Stars", [.. Enumerable.Range(0, StarCount).Select(Star)]),
            line._text = Kit.RawText("", FontType.GOLD, 62).Named("ResultText").Sized(620, 80).With(new Canvas(Layers.Scene + 2)),
            new Animator(new State(Empty), new State(Announce)));
    }

    public void Clear()
    {
        // Checked before the text is wiped: if the line is already empty the stars are showing,
        // and playing Empty again would fade them in from nothing a second time.
        if (_text.Text.Length > 0)
            Node.Get<Animator>().Play(Empty.Name);
        _text.SetRawString("");
    }

    /// <summary>The keys of several rewards join into one text key, whose number is that of the last.</summary>
    public void SetRewardText(IReadOnlyList<SpinReward> rewards)
    {
        if (rewards.Count == 0)
        {
            Clear();
            return;
        }

        var (key, fallback, replacements) = ("default:slotsRewards.", "", new Dictionary<string, string>());
        foreach (var reward in rewards)
        {
            // Rounded up, so an amount of 0.2 reads as 1; the fallback text keeps the exact
            // amount.
            var number = (long)Math.Ceiling(reward.Amount);
            key += reward.Key;
            if (number == 1 && LocMgr.Current.HasKey($"{key}.singular"))
                key += ".singular";
            fallback += $"{reward.Key} {reward.Amount}";
            replacements["<number>"] = LocUtil.FormatNumber(number);
            if (reward.Key == SpinReward.EventSpin && GameApp.Instance.EventsManager.GetActiveSlotEventDef() is { } slotEvent)
                replacements["<items>"] = LocMgr.Current.GetString($"events:{slotEvent.getConfigStr("itemName")}");
            Sound(reward);
        }
        _text.SetString(key, fallback, replacements);
        Node.Get<Animator>().Play(Announce.Name);
    }

    private static void Sound(SpinReward reward)
    {
        if (reward.Key == SpinReward.Money)
            Audio.Events.Play(Audio.Event.GET_COINS_WITH_STINGER, Audio.Params.Amount(reward.Amount));
        else if (reward.Key == SpinReward.Shield)
            Audio.Events.Play(Audio.Event.GET_SHIELD);
        else if (reward.Key == SpinReward.Energy)
            Audio.Events.Play(Audio.Event.GET_SPINS);
    }

    private static Image Star(int index)
    {
        // Each star brightens 0.12 s after its left neighbour. The last, index 4, waits 0.48 s and
        // is done at 1.18 s, within the 1.8 s loop. The middle index, 2, sits at x = 0, with the
        // others 84 apart.
        var twinkle = Curve.From(0.3f).Hold(index * 0.12f).To(1, 0.2f).To(0.3f, 0.5f);
        return Kit.Icon("icons/star", 46).At((index - (StarCount / 2)) * 84, 0)
            .With(new Animator(Clip.Named("Twinkle").Fade(twinkle).Lasting(1.8f).Looping().Stepped(Kit.PulsesPerSecond)));
    }
}
