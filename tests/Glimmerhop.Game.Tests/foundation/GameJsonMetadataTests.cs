/*
 * Guards the settings files against drift between the asset store's reading and plain reflection.
 * Each file is loaded both ways, and the two results are compared as JSON text.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glimmerhop.Engine.Assets;
using Glimmerhop.Game.Foundation;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class GameJsonMetadataTests
{
    /// <summary>
    /// IncludeFields matters on both sides of the comparison: without it, public fields would be
    /// left out of both texts and a difference in them would go unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions ByReflection = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    [Theory]
    [InlineData(typeof(IAAData), "IAAData.json")]
    [InlineData(typeof(GameLinks), "Links.json")]
    public void The_shipped_settings_read_through_the_asset_store_as_they_read_by_reflection(Type type, string file)
    {
        using var world = TestWorld.Create();
        Game.GameSetup.Register(world);
        var text = File.ReadAllText(Path.Combine(world.Assets.ContentRoot, file));
        var loaded = type == typeof(IAAData) ? (object)world.Assets.Load<IAAData>(IAAData.AssetName)! : world.Assets.Load<GameLinks>(GameLinks.AssetName)!;

        // Reading and writing the file again drops its comments, spacing and unknown members, so
        // only the values the type holds are compared.
        var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, ByReflection), type, ByReflection);
        Assert.Equal(expected, JsonSerializer.Serialize(loaded, type, ByReflection));
        // The generated metadata covers the type, so no reflection is needed for it.
        Assert.NotNull(GameJsonMetadata.Default.GetTypeInfo(type));
    }
}
