using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerhop.Game.Foundation;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game;

/// <summary>
/// Generated JSON readers for the settings files the game reads as it starts (the ads settings and the links),
/// so the first scene does not wait for the serializer to inspect their types by reflection. The options are the
/// asset store's: public fields included, comments and trailing commas allowed.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(IAAData))]
[JsonSerializable(typeof(GameLinks))]
internal sealed partial class GameJsonMetadata : JsonSerializerContext;
