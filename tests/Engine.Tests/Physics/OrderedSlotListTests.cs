/*
 * Runs OrderedSlotList beside a plain List that serves as the model, through random adds, removes
 * and trims. After every step both must walk the same items in the same order and agree on the
 * count. The fixed seeds make a failure repeatable.
 */
namespace Gatecrash.Engine.Tests;

public sealed class OrderedSlotListTests
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 500)]
    [InlineData(3, 5_000)]
    public void RandomJoinsAndLeaves_WalkInJoinOrder_AsAListThatRemovesAtOnce(int seed, int steps)
    {
        var random = new Random(seed);
        var items = Enumerable.Range(0, 300).Select(i => new Item(i)).ToArray();
        var list = new OrderedSlotList<Item>();
        var expected = new List<Item>();
        for (var step = 0; step < steps; step++)
        {
            var item = items[random.Next(items.Length)];
            // Out of ten draws, 0 to 4 add, 5 to 8 remove and 9 trims.
            switch (random.Next(10))
            {
                case < 5:
                    list.Add(item);
                    // Adding a member again must neither duplicate it nor move it to the end, so
                    // the model skips it.
                    if (!expected.Contains(item))
                    {
                        expected.Add(item);
                    }

                    break;
                case < 9:
                    list.Remove(item);
                    // Often the item is absent; List.Remove then does nothing, and the list under
                    // test must do likewise.
                    expected.Remove(item);
                    break;
                default:
                    list.TrimExcess();
                    break;
            }

            var walked = new List<Item>();
            foreach (var member in list)
            {
                walked.Add(member);
            }

            Assert.Equal(expected, walked);
            Assert.Equal(expected.Count, list.Count);
        }

        list.Clear();
        Assert.Equal(0, list.Count);
        // Covers items that left earlier or never joined, not only those Clear dropped: outside a
        // list the slot is -1.
        Assert.All(items, item => Assert.Equal(-1, ((IOrderedSlot)item).OrderedSlot));
    }

    private sealed class Item(int id) : IOrderedSlot
    {
        public int Id { get; } = id;

        int IOrderedSlot.OrderedSlot { get; set; } = -1;

        public override string ToString() => $"item {Id}";
    }
}
