namespace Yelvane.Game;

/// <summary>The answer to a changed bet says nothing that the document's update will not.</summary>
public sealed class SlotsChangeMultiplierDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra) { }
}
