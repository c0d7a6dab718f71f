/*
 * Builds and fills one row of an event's scoring rules. Build makes the nodes with placeholder
 * content; Init stores the record and then sets icon, description and points from it. The fund
 * picks the icon, while fund, modifier and modifier value together pick the text.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>One way of scoring in an event's rules: its picture, what to do and the points it gives.</summary>
public sealed class EventScoringRow : Component
{
    private Image scoreIcon = null!;
    private LocText description = null!;
    private LocText points = null!;
    private EventScoringRowData? _data;

    /// <summary>
    /// The component comes first so that its fields can take the nodes during building; it is then
    /// attached to the finished row, where callers fetch it to run Init.
    /// </summary>
    public static Node Build()
    {
        var row = new EventScoringRow();
        return Kit.ListRow(120,
            row.scoreIcon = Kit.Icon("icons/star", 90),
            (row.description = Kit.Paragraph()).With(Kit.Stretchy()),
            (row.points = Kit.RawText("", FontType.GOLD, 56)).Sized(150, 90)).With(row);
    }

    public void Init(EventScoringRowData data)
    {
        _data = data;
        SetIcon();
        SetDescriptionText();
        points.SetNumberString(data.numPoints, "N0");
    }

    /// <summary>
    /// Reads _data, so Init stores the record first. A fund without a case keeps the star from
    /// Build.
    /// </summary>
    public void SetIcon()
    {
        switch (_data?.primaryFund)
        {
            case "attack.lastMultiplier":
                scoreIcon.Sprite = Art.Sprite("icons/attack");
                break;
            case "raid.lastMultiplier":
                scoreIcon.Sprite = Art.Sprite("icons/coin_bag");
                break;
            case Event.SpinFund:
                scoreIcon.Sprite = GameApp.Instance.EventsManager.GetEventDef(_data.eid)?.fundIcon();
                break;
        }
    }

    public void SetDescriptionText()
    {
        if (DescriptionKey(_data) is not { } key)
            return;
        description.LocString = key;
        description.Text = LocMgr.Current.GetString(key, "LOC_STRING_NOT_FOUND");
    }

    /// <summary>The text of a row; a modifier written as text reads as the boolean it spells.</summary>
    public static string? DescriptionKey(EventScoringRowData? data)
    {
        // Going through text lets a boolean true and the string "true" count alike. A value such
        // as 1 does not parse, gives null and ends at the fund's general text.
        var flag = bool.TryParse(data?.modifierVal?.ToString(), out var value) ? value : (bool?)null;
        // Arms are tried from the top, so the exact ones must stay above the wildcards. A raid
        // with "raid.lastSuccess" false has no exact arm and gets "events:scoreHeist".
        return (data?.primaryFund, data?.modifierFund, flag) switch
        {
            ("attack.lastMultiplier", "attack.wasBlocked", true) => "events:scoreAttackBlocked",
            ("attack.lastMultiplier", "attack.wasBlocked", false) => "events:scoreAttackSuccess",
            ("attack.lastMultiplier", _, _) => "events:scoreAttack",
            ("raid.lastMultiplier", "raid.lastSuccess", true) => "events:scoreHeistPerfect",
            ("raid.lastMultiplier", _, _) => "events:scoreHeist",
            (Event.SpinFund, _, _) => "events:slotMachineSpin",
            _ => null,
        };
    }
}
