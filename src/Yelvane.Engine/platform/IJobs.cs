namespace Yelvane.Engine;

/// <summary>Runs work off the main thread.</summary>
public interface IJobs
{
    Task<T> Run<T>(Func<T> work);
}
