namespace Yelvane.Game;

/// <summary>Runs a step so that a failure in it leaves a telemetry record saying what was going on.</summary>
public static class Failures
{
    /// <summary>The failure goes on to the caller.</summary>
    public static void Report(Action step, Func<Exception, string> describe)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Write(exception, describe);
            throw;
        }
    }

    /// <summary>The failure ends here, for a step that the game can do without.</summary>
    public static void Contain(Action step, Func<Exception, string> describe)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Write(exception, describe);
        }
    }

    private static void Write(Exception exception, Func<Exception, string> describe) =>
        DrovApp.Instance.LogStream.WriteException(describe(exception), exception.StackTrace);
}
