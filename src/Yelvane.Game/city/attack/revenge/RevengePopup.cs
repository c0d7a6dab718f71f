/*
 * Lists the players that the attack can be switched to, one RevengeRow each. OnStart fills the
 * list from AttackMgr in a fixed order: the random player, the friend, then the revenge list. Each
 * row is handed this popup, so that a tap on it can close the window.
 */
namespace Yelvane.Game;

/// <summary>The players that a running attack can be turned on: a stranger, a friend, and those who came for the player.</summary>
public sealed class RevengePopup : PopupWindow
{
    public static readonly Template<RevengePopup> Template = new("RevengePopup", popup => Kit.Window(
        Kit.Ribbon("default:popup.revenge.title"),
        Kit.Panel(Kit.Paragraph("default:popup.revenge.body"), popup._list = Kit.ScrollList(Kit.PanelWidth - 48, 0)),
        Kit.CloseButton(popup.closePopup)));

    private const float MostRowsInView = 4.5f;

    private ScrollView _list = null!;

    public override bool AllowedDuringPvp => true;

    protected override void OnStart()
    {
        var attacks = GameApp.Instance.AttackMgr;
        var visitors = attacks.GetRevengeOpponentList();
        if (attacks.GetOpponentRandomId() is { } random)
            AddRow(random, -1, TargetMode.Random);
        // A friend who is also in the revenge list is skipped here, and appears below as a revenge
        // row with a real index.
        if (attacks.GetOpponentFriendId() is { } friend && !visitors.Contains(friend))
            AddRow(friend, -1, TargetMode.Friend);
        foreach (var (index, visitor) in visitors.Index())
            AddRow(visitor, index, TargetMode.Revenge);

        _list.ShowRows(MostRowsInView);
        // A changed opponent makes the offered rows out of date, so the popup closes itself.
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(AttackConstants.OPPONENT_ID), _ => closePopup());
    }

    private void AddRow(string opponentId, int index, TargetMode mode) => RevengeRow.Template.Instantiate(_list.Content!).Init(opponentId, index, mode, this);
}
