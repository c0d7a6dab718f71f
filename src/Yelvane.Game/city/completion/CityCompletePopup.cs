/*
 * Announces the block or city that the player has just finished and lets them share it. Configure
 * compares the finished block's city with the present one to choose the texts, and keeps the
 * result in mode, which Brag reads later to pick the kind of share. Both buttons end in
 * closePopup.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>Celebrates a finished block or city. It opens when the server has already moved the player on.</summary>
public sealed class CityCompletePopup : PopupWindow
{
    public static readonly Template<CityCompletePopup> Template = new("CityComplete", popup => Kit.Window(
        popup._title = Kit.Ribbon(),
        Kit.Panel(
            Kit.Showcase(440, Kit.Icon("icons/star", 330), popup._level = Kit.RawText("", FontType.WHITE_TITLE, 130).Named("Level").At(0, -14)),
            popup._message = Kit.Paragraph().Named("Message")),
        Row(spacing: 32,
            Kit.Button("BragButton", ButtonStyle.Blue, "default:popup.visit.brag", popup.Brag),
            popup.okButton = Kit.Button("OkButton", ButtonStyle.Green, "default:popup.cityComplete.ok", popup.closePopup))));

    private LocText _title = null!;
    private LocText _level = null!;
    private LocText _message = null!;
    private Button okButton = null!;
    private ThingCompleted mode;

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        var cities = GameApp.Instance.CityMgr;
        // The player already stands on the next block, so the finished one is a step back: with
        // MyLevel at 7, block index 6 is looked up.
        var (cityId, blockId) = cities.indexToCityBlock(cities.MyLevel - 1);
        // If the finished block lies in the present city, that city is still going on and just a
        // block was completed. A different city means that the last one is done.
        mode = cityId == cities.getMyCityId() ? ThingCompleted.Block : ThingCompleted.City;

        var isCity = mode == ThingCompleted.City;
        _title.SetString(isCity ? "default:popup.cityComplete.city" : "default:popup.cityComplete.block");
        // MyLevel counts from zero as a block index, so one is added for display: index 7 shows as
        // 8.
        _level.SetNumberString(cities.MyLevel + 1L);
        _message.LocString = "default:popup.cityComplete.body";
        _message.ReplaceLocalized("<name>", isCity ? $"default:cityName.{cityId}" : $"default:blockName.{cityId}.{blockId}");
        _message.ReplaceNumberString("<number>", cities.MyLevel + 1);
    }

    /// <summary>Shares the news, then closes as the OK button does, whatever came of the share.</summary>
    public void Brag() => GameApp.Instance.FacebookMgr.ShareToWall(
        null, mode == ThingCompleted.Block ? ShareType.CompleteBlock : ShareType.CompleteCity, _ => okButton.Clicked.Invoke());
}
