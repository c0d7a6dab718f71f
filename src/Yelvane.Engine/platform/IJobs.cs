namespace Yelvane.Engine;

/// <summary>Runs work off the main thread.</summary>
public interface IJobs
{
    Task<T> Run<T>(Func<T> work);

    /// <summary>Runs work done ahead of use, such as pictures drawn before they are shown, after the jobs that are needed now.</summary>
    Task<T> RunAhead<T>(Func<T> work) => Run(work);
}
