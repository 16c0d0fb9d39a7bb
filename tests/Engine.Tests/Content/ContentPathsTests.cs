/*
 * Checks how the content root is found: by walking up from a start folder, or from an override
 * that takes precedence. The override is static, so the tests that set it rely on Dispose to clear
 * it.
 */
using Brambor.Engine.Content;
using Brambor.Engine.Tests.Storage;

namespace Brambor.Engine.Tests.Content;

public sealed class ContentPathsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose()
    {
        // Left set, it would send later lookups to a temporary folder that is deleted on the next
        // line.
        ContentPaths.Override = null;
        _dir.Dispose();
    }

    [Fact]
    public void The_search_walks_up_to_the_nearest_content_folder()
    {
        string content = Path.Combine(_dir.Path, "game", "content");
        string deep = Path.Combine(_dir.Path, "game", "bin", "Debug", "net10.0");
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(deep);

        Assert.Equal(content, ContentPaths.SearchUp(deep));
        // The start folder itself is searched too, not just its parents.
        Assert.Equal(content, ContentPaths.SearchUp(Path.Combine(_dir.Path, "game")));
    }

    [Fact]
    public void The_build_output_finds_the_repository_content_folder()
    {
        string root = ContentPaths.FindRoot();

        // Needs the tests to run from a build folder below the repository; the path found is shown
        // if the check fails.
        Assert.True(File.Exists(Path.Combine(root, "README.md")), root);
    }

    [Fact]
    public void An_override_wins_and_a_missing_override_is_reported()
    {
        ContentPaths.Override = _dir.Path;
        Assert.Equal(_dir.Path, ContentPaths.FindRoot());

        ContentPaths.Override = Path.Combine(_dir.Path, "missing");
        // A missing override does not fall back to the upward search, so a mistyped path shows up
        // instead of loading other content.
        Assert.False(ContentPaths.TryFindRoot(out _));
        var error = Assert.Throws<DirectoryNotFoundException>(ContentPaths.FindRoot);
        Assert.Contains(Path.Combine(_dir.Path, "missing"), error.Message);
    }
}
