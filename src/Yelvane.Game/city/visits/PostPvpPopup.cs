namespace Yelvane.Game;

/// <summary>The end of an attack or a raid, shown over its scene.</summary>
public class PostPvpPopup : PopupWindow
{
    private static readonly Clip Ring = Clip.Named("Ring").Looping()
        .Rotate(Curve.From(0).To(7, 0.05f).To(-7, 0.1f).To(6, 0.1f).To(-5, 0.1f).To(0, 0.05f).Hold(0.9f));

    public override bool AllowedDuringPvp => true;

    protected Button okButton { get; set; } = null!;

    /// <summary>The popup of a visit that has run out of time.</summary>
    public static Template<PostPvpPopup> Expiry(VisitKind kind, string bodyKey) => new(kind.ExpiryPopup, popup => Kit.Window(
        Kit.Ribbon("default:popup.visitExpire.title"),
        Kit.Panel(Kit.Picture("attack/too_late").With(new Animator(Ring)), Kit.Paragraph(bodyKey).Named("Message")),
        popup.okButton = Kit.Button("OkButton", ButtonStyle.Green, "default:popup.visitExpire.ok", popup.closePopup)));
}
