/*
 * Feeds faulty scene text straight to the loader and expects one kind of exception whatever the
 * fault. The rows are well-formed JSON: lone surrogates fail on decoding, and 1e400 fails because
 * a double ends near 1.8e308.
 */
using Attic.Engine.Loading;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>Scene text that parses as JSON but does not decode, or numbers no field can hold.</summary>
public sealed class UndecodableSceneTests
{
    [Theory]
    [InlineData("""{"objects": [{"name": "\uD800"}]}""", "scenes/broken.json")]
    [InlineData("""{"objects": [{"name": "L", "components": [{"type": "Text", "text": "a\uDC00"}]}]}""", "scenes/broken.json")]
    [InlineData("""{"objects": [{"name": "L", "components": [{"type": "Text", "\uD800": 1}]}]}""", "scenes/broken.json")]
    [InlineData("""{"objects": [{"name": "L", "pos": [1e400, 0]}]}""", "\"pos\" must be [x, y]")]
    [InlineData("""{"objects": [{"name": "L", "components": [{"type": "Slider", "minValue": 1e400}]}]}""", "expected a number")]
    public void It_is_a_scene_load_error_naming_the_file_never_another_exception(string json, string named)
    {
        var g = new TestGame(Paths.Fixtures);
        var e = Assert.Throws<SceneLoadException>(() => g.Runtime.Loader.LoadText(json, "scenes/broken.json", "broken"));
        Assert.StartsWith("scenes/broken.json", e.Message);
        Assert.Contains(named, e.Message);
        // No scene was booted before, so a component found here would have been left behind by the
        // failed load.
        Assert.Empty(g.Runtime.AllComponents);
    }
}
