/*
 * Checks how AssetStore finds, caches and refuses content. The constructor fills a temporary
 * folder with small files and points a World at it, and the tests load by name through the world's
 * Assets. An asset comes either from a file there or from an object or factory registered under a
 * name. xUnit makes a new instance of the class for each test case, so nothing cached or
 * registered carries over.
 */
using Glimmerhop.Engine.Assets;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly World _world;

    public AssetStoreTests()
    {
        _world = new World(new WorldOptions { LogToConsole = false, ContentDirectory = _content.Path });
        // The comma before the closing brace is not strict JSON, but the reader must accept it,
        // because the Settings test loads this file.
        Write("IAAData.json", "{ \"debug\": true, \"externalFileUrl\": \"file:///x\", \"Weights\": [1, 2], }");
        Write("story.txt", "Once upon a hop.");
        Write("levels/1-1.json", "{\"tiles\":3}");
        Write("notes", "no extension");
        Write("broken.json", "{ \"debug\": ");
    }

    public void Dispose()
    {
        // The world goes first, so that its content folder is there for as long as the world is.
        _world.Dispose();
        _content.Dispose();
    }

    [Theory]
    [InlineData("story", "Once upon a hop.")]
    [InlineData("story.txt", "Once upon a hop.")]
    [InlineData("levels/1-1", "{\"tiles\":3}")]
    [InlineData("notes", "no extension")]
    public void Texts_are_found_by_name_with_or_without_their_extension(string name, string text)
    {
        var asset = _world.Assets.Load<TextAsset>(name);

        Assert.Equal(text, asset?.Text);
        // The same name can be asked for as a plain string. The check below shows that this leaves
        // the cached TextAsset in place.
        Assert.Equal(text, _world.Assets.Load<string>(name));
        Assert.Same(asset, _world.Assets.Load<TextAsset>(name));
    }

    [Fact]
    public void A_json_file_loads_as_a_record_with_public_fields_once()
    {
        var data = _world.Assets.Load<Settings>("IAAData");

        Assert.NotNull(data);
        Assert.True(data.debug);
        Assert.Equal("file:///x", data.externalFileUrl);
        Assert.Equal([1, 2], data.Weights);
        Assert.Same(data, _world.Assets.Load<Settings>("IAAData"));
    }

    [Theory]
    [InlineData("missing", typeof(TextAsset), "missing", LogLevel.Warning)]
    [InlineData("missing", typeof(Settings), "missing.json", LogLevel.Warning)]
    [InlineData("broken", typeof(Settings), "broken.json", LogLevel.Error)]
    [InlineData("../outside", typeof(TextAsset), "not allowed", LogLevel.Warning)]
    [InlineData("/etc/hostname", typeof(TextAsset), "not allowed", LogLevel.Warning)]
    public void Failed_loads_return_null_and_say_which_file(string name, Type type, string logged, LogLevel level)
    {
        // The type is known only at run time, so the generic method is built by reflection.
        // GetMethod looks it up by name alone and would throw if Load got a second public
        // overload.
        var load = typeof(AssetStore).GetMethod(nameof(AssetStore.Load))!.MakeGenericMethod(type);

        Assert.Null(load.Invoke(_world.Assets, [name]));
        Assert.True(_world.Log.Contains(logged, level), $"no {level} line naming '{logged}'");
    }

    [Theory]
    [InlineData("pipe", "is not a regular file but a named pipe (FIFO).")]
    [InlineData("huge", "is 3 GB, more than the 16 MB a content text file may be.")]
    public void A_content_file_that_is_no_small_regular_file_is_refused_unread(string kind, string said)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(_content.Path, "odd.json");
        OddFiles.Make(kind, path);

        // The file must be judged before it is opened for reading: a read from a pipe with no
        // writer would wait and hang the test.
        Assert.Null(_world.Assets.Load<Settings>("odd"));
        Assert.True(_world.Log.Contains($"Asset 'odd' refused: '{path}' {said}", LogLevel.Error));
    }

    [Fact]
    public void Registered_objects_win_over_files_and_a_wrong_type_is_refused()
    {
        var story = new TextAsset("story", "told in code");
        var template = new Template("Coin", static _ => { });
        _world.Assets.Register("story", story);
        _world.Assets.Register("Coin", template);

        // A file story.txt exists as well, so getting this very object shows that the registered
        // one is looked up first.
        Assert.Same(story, _world.Assets.Load<TextAsset>("story"));
        Assert.Equal("told in code", _world.Assets.Load<string>("story"));
        Assert.Same(template, _world.Assets.Load<Template>("Coin"));
        Assert.Null(_world.Assets.Load<TextAsset>("Coin"));
        Assert.True(_world.Log.Contains("Asset 'Coin' is a Template, not a TextAsset", LogLevel.Warning));
    }

    [Fact]
    public void A_factory_runs_once_on_the_first_load()
    {
        var made = 0;
        // The text carries the count, so "made 1" on both loads shows that the second one got the
        // stored result.
        _world.Assets.Register("music", () => new TextAsset("music", $"made {++made}"));

        // Asking whether the name is known must not run the factory.
        Assert.True(_world.Assets.Contains("music"));
        Assert.Equal(0, made);
        Assert.Equal("made 1", _world.Assets.Load<TextAsset>("music")?.Text);
        Assert.Equal("made 1", _world.Assets.Load<TextAsset>("music")?.Text);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_factory_that_throws_is_kept_for_the_next_load()
    {
        var calls = 0;
        // The first call throws and the second succeeds. The exception reaches the caller of Load,
        // and the name stays registered, so a later load can try again.
        _world.Assets.Register("music", () => ++calls == 1 ? throw new InvalidOperationException("no synth yet") : new TextAsset("music", "made"));

        Assert.Throws<InvalidOperationException>(() => _world.Assets.Load<TextAsset>("music"));
        Assert.Equal("made", _world.Assets.Load<TextAsset>("music")?.Text);
        Assert.Equal(2, calls);
    }

    private void Write(string name, string text)
    {
        var path = Path.Combine(_content.Path, name);
        // Needed for names with a folder in them, such as levels/1-1.json; for the others the
        // folder already exists and the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

#pragma warning disable CS0649 // set by the JSON reader
    /// <summary>
    /// The field names are the keys of IAAData.json as the constructor writes it, so the two must
    /// be changed together.
    /// </summary>
    private sealed class Settings
    {
        public bool debug;
        public string externalFileUrl = "";
        public int[] Weights = [];
    }
#pragma warning restore CS0649
}
