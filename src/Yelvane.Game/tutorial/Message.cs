namespace Yelvane.Game;

/// <summary>The message record of a step, carried as the configuration has it.</summary>
public sealed class Message
{
    public string locKey { get; set; } = "";

    public string yObj { get; set; } = "";

    public string vo { get; set; } = "";

    public string buttonLocKey { get; set; } = "";

    public float yOffset { get; set; }

    public int location { get; set; }

    public override string ToString() =>
        $"Message: locKey: {locKey}, yObj: {yObj}, vo: {vo}, buttonLocKey: {buttonLocKey}, yOffset: {yOffset}, location: {location}";
}
