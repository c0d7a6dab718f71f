namespace Yelvane.Game;

/// <summary>The shapes that the records of "cityData" are made of. What is absent reads as empty or zero.</summary>
internal static class DefinitionReading
{
    public static Vector2 ToPoint(Dict point) => new(point.getValue("x", 0f), point.getValue("y", 0f));

    extension(Dict data)
    {
        public Vector2 Point(string key) => ToPoint(new Dict(data.getValue<JsonMap>(key)));

        public List<T> Each<T>(string key, Func<Dict, T> read) =>
            data.getValue<JsonList>(key, []).ConvertAll(entry => read(new Dict((JsonMap?)entry)));
    }
}
