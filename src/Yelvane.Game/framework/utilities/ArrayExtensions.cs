namespace Yelvane.Game;

public static class ArrayExtensions
{
    /// <summary>Sorts in place; elements that compare equal keep their order.</summary>
    public static void StableSort<T>(this T[] values, Comparison<T> comparison) =>
        values.Order(Comparer<T>.Create(comparison)).ToArray().CopyTo(values, 0);
}
