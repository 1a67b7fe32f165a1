/// <summary>
/// Builds the content bundles a second time into another folder and compares both files byte for
/// byte with the first build, then checks that the size of each stays within a limit.
/// </summary>
public sealed class BundleBuildTests
{
    [Fact]
    public void A_build_repeats_byte_for_byte()
    {
        var again = BuiltBundles.Build("again");
        try
        {
            foreach (var name in new[] { BattleContent.LevelsBundleName, BattleContent.ModelsBundleName })
                Assert.Equal(File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, name)), File.ReadAllBytes(Path.Combine(again, name)));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }

    [Fact]
    public void Each_bundle_stays_small()
    {
        // 25L << 20 is 26,214,400 bytes, and the lower bound of 1 rejects an empty file.
        Assert.InRange(new FileInfo(BuiltBundles.LevelsPath).Length, 1, 25L << 20);
        Assert.InRange(new FileInfo(BuiltBundles.ModelsPath).Length, 1, 25L << 20);
    }
}
