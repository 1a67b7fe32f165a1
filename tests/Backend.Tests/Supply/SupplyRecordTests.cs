/*
 * Checks how the supply commands turn JSON replies into records by calling IsDeserialized
 * directly. Box types go into a static dictionary that survives a refused reply, while the two box
 * lists belong to the command object that read them.
 */
using VeltronaBackend;

namespace Backend.Tests.Supply;

// The test folders' namespaces would hide the client's Supply class.
using Supply = VeltronaBackend.Supply;

public class SupplyRecordTests
{
    [Fact]
    public void Box_types_are_kept_by_type_id()
    {
        Assert.True(Supply.SupplyBoxTypes.Start().IsDeserialized(
            "[{\"SupplyBoxTypeID\":3,\"SupplyBoxNameRU\":\"Ящик\",\"SupplyBoxForegroundSprite\":\"box3\"},{\"SupplyBoxTypeID\":4}]"));

        // The keys are sorted first because a dictionary promises no order of its own.
        Assert.Equal([3L, 4L], Supply.SupplyBoxTypes.Result!.Keys.Order());
        Assert.Equal("Ящик", Supply.SupplyBoxTypes.Result[3].SupplyBoxNameRU);
    }

    [Theory]
    [InlineData("[{\"SupplyBoxTypeID\":5},{\"SupplyBoxTypeID\":5}]")]
    [InlineData("null")]
    public void Box_types_with_a_repeated_id_or_none_at_all_are_unreadable_and_change_nothing(string reply)
    {
        // Gives the static dictionary a known content, so that the refused reply has something it
        // could damage.
        Assert.True(Supply.SupplyBoxTypes.Start().IsDeserialized("[{\"SupplyBoxTypeID\":1}]"));
        Dictionary<long, Supply.SupplyBoxTypes.Supply_SupplyBoxType> previous = Supply.SupplyBoxTypes.Result!;

        // With the repeated id 5, the first entry could already have been stored when the second
        // fails; the checks below show that no half-filled dictionary is published.
        Assert.False(Supply.SupplyBoxTypes.Start().IsDeserialized(reply));

        Assert.Same(previous, Supply.SupplyBoxTypes.Result);
        Assert.Equal([1L], previous.Keys);
    }

    [Fact]
    public void The_box_lists_live_on_the_command_object_and_are_absent_for_json_null()
    {
        Supply.MyBoxesStatus mine = Supply.MyBoxesStatus.Start();
        Supply.NewSupplyBoxes fresh = Supply.NewSupplyBoxes.Start();
        Supply.NewSupplyBoxes none = Supply.NewSupplyBoxes.Start();

        Assert.True(mine.IsDeserialized("[{\"SupplyBoxID\":1,\"SupplyBoxStatusID\":3,\"SupplyBoxTypeID\":2,\"SupplyBoxSecondsLeft\":60}]"));
        Assert.True(fresh.IsDeserialized("[{\"SupplyBoxID\":9,\"SupplyBoxTypeID\":2}]"));
        Assert.True(none.IsDeserialized("null"));

        Assert.Equal(60, Assert.Single(mine.Result!).SupplyBoxSecondsLeft);
        Assert.Equal(9, Assert.Single(fresh.Result!).SupplyBoxID);
        // Here null stays null rather than becoming an empty list, so callers must check Result.
        Assert.Null(none.Result);
    }
}
