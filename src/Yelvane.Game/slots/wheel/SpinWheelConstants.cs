/*
 * Names the fields that hold the player's wheel data in the server's document, and the version
 * sent with each spin request.
 */
namespace Yelvane.Game;

public static class SpinWheelConstants
{
    public const int SPIN_WHEEL_API_VERSION = 1;
    public const string SPIN_WHEEL_PREFIX = "spinWheel.";
    public const string SPIN_COUNT = "spinWheel.count";
    public const string SPIN_TIMESTAMP = "spinWheel.timestamp";
    public const string SPIN_WILDCARD_PREFIX = "spinWheel.wildcard.";
    public const string PAID_SPINS = "funds.paidSpins";
}
