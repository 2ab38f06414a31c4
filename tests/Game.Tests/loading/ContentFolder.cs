/*
 * Gives a test its own copy of the shipped JSON files, so that damage never reaches the real
 * folder or another test. The constructor makes the copy, Write and Edit change files inside it,
 * the test loads from Path, and Dispose deletes the folder.
 */
using System.Text.Json.Nodes;

namespace HoopRoad.Game.Tests.Loading;

/// <summary>A temporary copy of the shipped content folder that a test may break one field of.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The property named Path hides System.IO.Path in this class, hence the full names.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hooproad-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
    }

    public string Path { get; }

    public string FilePath(string fileName) => System.IO.Path.Combine(Path, fileName);

    public void Write(string fileName, string text) => File.WriteAllText(FilePath(fileName), text);

    /// <summary>
    /// Sets the field at a path such as "Levels[2].BallColor" to raw JSON text, or removes it when the text is null.
    /// </summary>
    public void Edit(string fileName, string path, string? json)
    {
        // Comments are skipped in reading, so an edited file is written back without them.
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip };
        var root = JsonNode.Parse(File.ReadAllText(FilePath(fileName)), documentOptions: options)!;
        // "Levels[2].BallColor" becomes "Levels[2.BallColor" and then the steps Levels, 2 and
        // BallColor. Every step but the last must already exist in the file.
        var steps = path.Replace("]", string.Empty).Split('.', '[');
        JsonNode parent = root;
        for (var i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i])!;
        }

        var last = steps[^1];
        // The text "null" also parses to a C# null, so the branches below test json, not value, to
        // tell removing from writing a null.
        var value = json is null ? null : JsonNode.Parse(json);
        if (parent is JsonArray array)
        {
            var index = int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
            if (json is null)
            {
                array.RemoveAt(index);
            }
            else
            {
                array[index] = value;
            }
        }
        else if (json is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            // A name the object does not have yet is added, which is how tests create unknown
            // fields.
            parent[last] = value;
        }

        Write(fileName, root.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        node is JsonArray array ? array[int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)] : node[step];
}
