namespace Yelvane.StandIns;

/// <summary>The share sheet of the desktop: the text goes to the clipboard, and a notice says so.</summary>
public sealed class StandInShareSheet(World world) : IShareSheet
{
    public void Share(string subject, string body)
    {
        world.Platform.Device.CopyToClipboard(body);
        StandInDialog.Tell(subject, $"STAND-IN for the device's share sheet: the message was copied to the clipboard.\n\n{body}");
    }
}
