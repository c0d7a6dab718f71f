using System.Text.Json.Serialization;

namespace Yelvane.Server;

/// <summary>
/// The shapes that the server reads from its configurations and documents and writes into its replies, described when
/// the server is compiled, so that a start does not spend its time working them out by reflection. A shape left out
/// still works through <see cref="Json.Options"/>, by reflection, with the same names and converters.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]

// The values that documents hold and fields are read as.
[JsonSerializable(typeof(JsonNode))]
[JsonSerializable(typeof(JsonObject))]
[JsonSerializable(typeof(JsonArray))]
[JsonSerializable(typeof(JsonValue))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(bool?))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(int?))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(long?))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(double?))]
[JsonSerializable(typeof(decimal))]
[JsonSerializable(typeof(decimal?))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(DateTimeOffset))]
[JsonSerializable(typeof(DateTimeOffset?))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(long[]))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<string?>))]
[JsonSerializable(typeof(List<JsonObject?>))]
[JsonSerializable(typeof(OrderedDictionary<string, double>))]
[JsonSerializable(typeof(Visit))]
[JsonSerializable(typeof(List<Groups.Rival>))]
[JsonSerializable(typeof(EventRun))]

// The configurations.
[JsonSerializable(typeof(AdsData))]
[JsonSerializable(typeof(AttackData))]
[JsonSerializable(typeof(CalendarData))]
[JsonSerializable(typeof(ChestOdds))]
[JsonSerializable(typeof(CityCatalog.BlockCosts))]
[JsonSerializable(typeof(CityCatalog.CityFx))]
[JsonSerializable(typeof(ClientVersions))]
[JsonSerializable(typeof(EventData))]
[JsonSerializable(typeof(EventPlans))]
[JsonSerializable(typeof(FacebookData))]
[JsonSerializable(typeof(FriendsData))]
[JsonSerializable(typeof(PvpTuning))]
[JsonSerializable(typeof(RaidData))]
[JsonSerializable(typeof(RivalData))]
[JsonSerializable(typeof(SimulatedFriendsData))]
[JsonSerializable(typeof(SlotsData))]
[JsonSerializable(typeof(SlotsOdds))]
[JsonSerializable(typeof(SpinWheelData))]
[JsonSerializable(typeof(TutorialTuning))]
[JsonSerializable(typeof(WheelOdds))]
[JsonSerializable(typeof(OrderedDictionary<string, CityPlan>))]
[JsonSerializable(typeof(Dictionary<string, double[]>))]
[JsonSerializable(typeof(Dictionary<string, JsonObject>))]
[JsonSerializable(typeof(Dictionary<string, CardEntry>))]
[JsonSerializable(typeof(Dictionary<string, PackEntry>))]
[JsonSerializable(typeof(Dictionary<string, ChestType>))]
[JsonSerializable(typeof(Dictionary<string, ShopProduct>))]
[JsonSerializable(typeof(Dictionary<string, List<ShopTier>>))]
internal sealed partial class JsonShapes : JsonSerializerContext;
