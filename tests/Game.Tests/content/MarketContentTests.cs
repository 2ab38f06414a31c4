/*
 * Guards the market content from three sides: the loader's errors, the balance of the shipped
 * items and the art made from them. The error test edits one field in a ContentFolder and expects
 * loading to stop with a ContentException naming the file, the field and the problem. The others
 * load the shipped content or build the skins and icons, then check rules that loading alone would
 * not show, such as price spread, triangle winding and icons that differ.
 */
using System.Numerics;

namespace HoopRoad.Game.Tests.Content;

public class MarketContentTests
{
    private const string File = ContentLoader.MarketFile;

    /// <summary>
    /// A row gives the field to edit, its new raw JSON (null for the rows that expect a missing
    /// field), the path the error must name and part of its message. The two paths differ when a
    /// rule belongs to the list: changing the unlock type of Balls[0] is reported against Balls. A
    /// repeated id is reported at the later item and names the earlier one. An empty message
    /// matches any text, so those rows check only file and path.
    /// </summary>
    [Theory]
    [InlineData("Balls[2].Colour", "\"red\"", "Balls[2].Colour", "is not a known field")]
    [InlineData("Balls[3].Id", "1", "Balls[3].Id", "repeats the id of Balls[1] (1)")]
    [InlineData("Roads[5].Id", "2", "Roads[5].Id", "repeats the id of Roads[2] (2)")]
    [InlineData("Balls[4].Id", "-1", "Balls[4].Id", "must be at least 0 (was -1)")]
    [InlineData("Balls[0].UnlockType", "\"FollowGarro\"", "Balls", "must hold an item with UnlockType Default")]
    [InlineData("Roads[0].UnlockType", "\"FollowGarro\"", "Roads", "must hold an item with UnlockType Default")]
    [InlineData("Balls[1].Price", "-5", "Balls[1].Price", "must be at least 1 (was -5)")]
    [InlineData("Balls[4].Price", "-5", "Balls[4].Price", "must be at least 0 (was -5)")]
    [InlineData("Roads[9].VideoWatchPrice", "0", "Roads[9].VideoWatchPrice", "must be at least 1 (was 0)")]
    [InlineData("Balls[1].Skin", "\"Cube\"", "Balls[1].Skin", "must be one of Smooth, Gem")]
    [InlineData("Roads[1].Pattern", "\"Plaid\"", "Roads[1].Pattern", "must be one of Bands, Tiles")]
    [InlineData("Balls[1].UnlockType", "1", "Balls[1].UnlockType", "")]
    [InlineData("Balls[1].UnlockType", "\"Gems\"", "Balls[1].UnlockType", "")]
    [InlineData("Balls[1].Name", "\" \"", "Balls[1].Name", "must not be empty")]
    [InlineData("Balls[1].Skin", null, "Balls[1].Skin", "is required but missing")]
    [InlineData("FollowPages.BallFollowGarro", "\"javascript:alert(1)\"", "FollowPages.BallFollowGarro", "must be an http or https address")]
    [InlineData("FollowPages.RoadFollowGarro", null, "FollowPages.RoadFollowGarro", "is required but missing")]
    public void A_broken_market_field_fails_with_its_file_and_path(string edit, string? json, string path, string problem)
    {
        using var folder = new ContentFolder();
        folder.Edit(File, edit, json);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(File, ex.FileName);
        Assert.Equal(path, ex.FieldPath);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void The_shipped_market_sells_every_way_with_prices_from_cheap_to_a_goal()
    {
        var market = ContentLoader.Load().Market;
        Assert.True(market.Balls.Count >= 16);
        Assert.True(market.Roads.Count >= 10);
        foreach (var list in new IReadOnlyList<MarketEntry>[] { market.Balls, market.Roads })
        {
            // Compared as sets, so both lists need an item for each enum value; a new unlock type
            // fails here until balls and roads both offer it.
            Assert.Equal(Enum.GetValues<UnlockType>().ToHashSet(), list.Select(e => e.UnlockType).ToHashSet());
            Assert.Single(list, e => e.UnlockType == UnlockType.Default);
            Assert.Single(list, e => e.UnlockType == UnlockType.FollowMorvane);
            Assert.Single(list, e => e.UnlockType == UnlockType.FollowGarro);
            Assert.All(list.Where(e => e.UnlockType == UnlockType.Video), e => Assert.InRange(e.VideoWatchPrice, 2, 5));
            // Sorted, so the first price is the cheapest and the last the dearest: a cheapest item
            // at 100 needs one at 500 or more.
            var prices = list.Where(e => e.UnlockType == UnlockType.Garro).Select(e => e.Price).Order().ToArray();
            Assert.InRange(prices[0], 50, 200);
            Assert.True(prices[^1] >= 5 * prices[0]);
        }

        // Equal counts mean that no two balls share a skin; the next line asks the same of road
        // patterns.
        Assert.Equal(market.Balls.Count, market.Balls.Select(b => b.Skin).Distinct().Count());
        Assert.Equal(market.Roads.Count, market.Roads.Select(r => r.Pattern).Distinct().Count());
    }

    [Fact]
    public void Every_skin_is_modest_coloured_and_faces_the_way_its_normals_say()
    {
        foreach (var name in BallSkinLibrary.Names)
        {
            var mesh = BallSkinLibrary.BuildMesh(name);
            Assert.True(mesh.TriangleCount < 2000, $"{name}: {mesh.TriangleCount} triangles");
            Assert.NotNull(mesh.Colors);
            var v = mesh.Vertices;
            var n = mesh.Normals!;
            var t = mesh.Triangles;
            // Distance of the farthest vertex from the mesh's origin, which bounds the skin's
            // size.
            var reach = v.Max(p => p.Length());
            Assert.InRange(reach, 0.45f, 0.8f);
            for (var i = 0; i < t.Length; i += 3)
            {
                // The cross product points to the side set by the triangle's vertex order, and it
                // must agree with the sum of its three vertex normals. Swapping two indices flips
                // the sign and fails. Zero is allowed, so a triangle without area passes.
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) >= 0f, $"{name}: triangle {i / 3} faces away from its normals");
            }
        }
    }

    [Fact]
    public void Icons_are_rendered_from_the_skins_and_patterns_and_differ()
    {
        var art = MarketArt.For(ContentLoader.Load().Market);
        var icons = art.Balls.Select(b => b.Icon).Concat(art.Roads.Select(r => r.Icon)).ToList();
        // One set serves balls and roads together, so a ball icon may not match a road icon
        // either.
        var seen = new HashSet<string>();
        foreach (var icon in icons)
        {
            var texture = icon.Texture;
            Assert.Equal(MarketArt.IconSize, texture.Width);
            var covered = 0;
            // Pixels hold four bytes each with alpha last, hence the start at 3 and the step of 4.
            // Counting those above 128 gives the share of the icon that is mostly opaque, which
            // rules out both blank and completely filled pictures.
            for (var i = 3; i < texture.Pixels.Length; i += 4)
            {
                covered += texture.Pixels[i] > 128 ? 1 : 0;
            }

            Assert.InRange(covered / (float)(texture.Width * texture.Height), 0.25f, 0.95f);
            // Add returns false for a hash already seen. Hashing the pixels compares the pictures
            // by content, so two textures with different names but the same image still fail.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Pixels))), $"{texture.Name} repeats another icon");
        }
    }
}
