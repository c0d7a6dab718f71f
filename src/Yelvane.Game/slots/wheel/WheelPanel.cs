namespace Yelvane.Game;

/// <summary>One of the wheel's eight panels: a prize's picture and amount, and the bonus star that the server may add.</summary>
public sealed class WheelPanel : Component
{
    private Image _icon = null!;
    private LocText _amount = null!;

    /// <param name="angle">Degrees counter-clockwise from the right, at the wheel's rest.</param>
    public static Node Build(int index, float angle, float radius)
    {
        var panel = new WheelPanel
        {
            _icon = Kit.Icon("icons/coin", 96),
            _amount = Kit.Text("default:spinWheel.amount", FontType.WHITE_TITLE, 60).Named("Amount").Sized(210, 76),
        };
        var radians = float.DegreesToRadians(angle);
        return new Node($"Panel{index}", panel,
            panel._icon.Node.At(-20, 46),
            panel._amount.Node.At(0, -30),
            new Node("Bonus", Kit.Icon("wheel/bonus", 80), Kit.Text("default:spinWheel.bonus", FontType.WHITE_TITLE, 32).Sized(76, 44).At(0, -4))
                .Sized(80).At(62, 64).Inactive())
            .Sized(220, 300)
            .At(radius * MathF.Cos(radians), radius * MathF.Sin(radians))
            .Set(node => node.Rotation = angle - 90);
    }

    public void Show(string fund, string amount)
    {
        _icon.Sprite = Art.Sprite(fund switch
        {
            "funds.gold" => "icons/coin",
            "funds.energy" => "icons/energy",
            "funds.cookies" => "icons/cookie",
            "funds.shieldsBonus" => "icons/shield",
            _ => "icons/present",
        });
        _amount.Replace("<amount>", amount);
    }
}
