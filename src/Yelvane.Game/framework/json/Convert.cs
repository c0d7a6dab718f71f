using System.Buffers.Text;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Yelvane.Game;

/// <summary>Conversions of document values, and operations on whole documents.</summary>
public static partial class Convert
{
    private const double NumberTolerance = 0.0001;

    /// <summary>Numbers, booleans, texts and dates convert among themselves; anything else must be exactly a T.</summary>
    /// <remarks>Reals round half to even. The common targets are not boxed, because they are read every frame.</remarks>
    public static T ChangeType<T>(object val)
    {
        var culture = CultureInfo.CurrentCulture;
        if (val.GetType() == typeof(T))
            return (T)val;
        if (typeof(T) == typeof(int))
            return Unsafe.BitCast<int, T>(System.Convert.ToInt32(val, culture));
        if (typeof(T) == typeof(long))
            return Unsafe.BitCast<long, T>(System.Convert.ToInt64(val, culture));
        if (typeof(T) == typeof(double))
            return Unsafe.BitCast<double, T>(System.Convert.ToDouble(val, culture));
        if (typeof(T) == typeof(float))
            return Unsafe.BitCast<float, T>(System.Convert.ToSingle(val, culture));
        if (typeof(T) == typeof(bool))
            return Unsafe.BitCast<bool, T>(System.Convert.ToBoolean(val, culture));
        return (T)(typeof(T) == typeof(object) ? val : System.Convert.ChangeType(val, typeof(T), culture));
    }

    /// <summary>A null element becomes the zero value of T.</summary>
    public static List<T> fromJsonArray<T>(object? jarray) => jarray is JsonList elements
        ? elements.ConvertAll(element => element is null ? default! : ChangeType<T>(element))
        : throw new InvalidCastException($"Expected a JSON array, not {jarray?.GetType().Name ?? "null"}.");

    /// <summary>Merges deeply and deletes nothing.</summary>
    /// <exception cref="InvalidCastException">Something else than a map would replace a map. What came before stays merged.</exception>
    public static void mergeDocs(JsonMap src, JsonMap dst)
    {
        foreach (var (key, value) in src)
        {
            if (value is JsonMap && !dst.ContainsKey(key))
                dst[key] = new JsonMap();

            if (dst.GetValueOrDefault(key) is JsonMap branch)
                mergeDocs(value as JsonMap ?? throw new InvalidCastException($"Only a map can be merged into \"{key}\"."), branch);
            else
                dst[key] = value;
        }
    }

    /// <summary>Every value that is not a map, under its dotted path.</summary>
    public static List<KeyValuePair<string, object?>> flatten(JsonMap input)
    {
        List<KeyValuePair<string, object?>> output = [];
        _flattenRecursive("", input, output);
        return output;
    }

    /// <summary>Whether each key of the first, read as a path, has the same value in the second.</summary>
    public static bool compareDicts(Dict primary, Dict checkAgainst) =>
        primary.doc.Keys.All(key => Agree(primary.getValue(key), checkAgainst.getValue(key)));

    public static bool IsNumericType(object? o) =>
        o is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>A version 4 GUID drawn from the world's random source.</summary>
    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        World.Current.Random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>A new GUID in 22 characters that are safe in a URL.</summary>
    public static string compactGuid() => Base64Url.EncodeToString(NewGuid().ToByteArray());

    public static string base64Encode(string plainText) => System.Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string base64Decode(string base64EncodedData) =>
        Encoding.UTF8.GetString(System.Convert.FromBase64String(base64EncodedData));

    /// <summary>One character per byte, with no decoding.</summary>
    public static string byteArrayToString(ReadOnlySpan<byte> data) => Encoding.Latin1.GetString(data);

    private static bool Agree(object? first, object? second) => IsNumericType(first) && IsNumericType(second)
        ? Math.Abs(System.Convert.ToDouble(first) - System.Convert.ToDouble(second)) <= NumberTolerance
        : Equals(first, second);

    private static void _flattenRecursive(string prefix, JsonMap root, List<KeyValuePair<string, object?>> output)
    {
        foreach (var (key, value) in root)
        {
            var path = prefix.Length == 0 ? key : $"{prefix}.{key}";
            if (value is JsonMap branch)
                _flattenRecursive(path, branch, output);
            else
                output.Add(new(path, value));
        }
    }
}
