/*
 * Checks that LiveList keeps items in the order they were added, leaves a hole where one is
 * removed, and ignores a removal of an item held by another list. Each test builds its list
 * through Of, which hands LiveList a ref to the item's own Place field. Reach counts places, holes
 * included, while Count and Items cover only what is present.
 */
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Tests.Objects;

public class LiveListTests
{
    sealed class Item(string name)
    {
        public int Place = -1;
        public override string ToString() => name;
    }

    static LiveList<Item> Of(params Item[] items)
    {
        var list = new LiveList<Item>(static i => ref i.Place);
        foreach (var i in items)
            list.Add(i);
        return list;
    }

    [Fact]
    public void Removals_keep_the_order_of_what_stays_and_a_return_goes_to_the_end()
    {
        Item a = new("a"), b = new("b"), c = new("c"), d = new("d");
        var list = Of(a, b, c, d);
        list.Remove(b);
        list.Remove(d);
        Assert.Equal(2, list.Count);
        Assert.Equal([a, c], list.Items);
        list.Add(b);
        // a is still in the list, so this second Add must change nothing: it neither doubles a nor
        // moves it behind b.
        list.Add(a);
        Assert.Equal([a, c, b], list.Items);
        Assert.True(list.Contains(c));
        Assert.False(list.Contains(d));
    }

    [Fact]
    public void A_walk_by_place_sees_holes_where_items_went_and_not_what_came_after_it_began()
    {
        Item a = new("a"), b = new("b"), c = new("c"), late = new("late");
        var list = Of(a, b, c);
        var seen = new List<Item>();
        // Read once, before the walk: a, b and c hold places 0 to 2, so reach is 3. Removing b
        // leaves a null at 1, and late must land past the end of the walk.
        var reach = list.Reach;
        for (var i = 0; i < reach; i++)
        {
            if (list[i] is not { } item)
                continue;
            seen.Add(item);
            if (item == a)
            {
                list.Remove(b);
                list.Add(late);
            }
        }
        Assert.Equal([a, c], seen);
        Assert.Equal([a, c, late], list.Items);
    }

    [Theory]
    [InlineData(false, 1, 40)]
    [InlineData(true, 1001, 1001)]
    public void A_list_nobody_reads_closes_its_holes_as_items_come_unless_it_is_held(bool held, int least, int most)
    {
        var keeper = new Item("keeper");
        var list = Of(keeper);
        list.Held = held;
        for (var i = 0; i < 1000; i++)
        {
            var shot = new Item("shot");
            list.Add(shot);
            list.Remove(shot);
        }
        // Held, no place is given up: 1 keeper + 1000 shots = 1001. Otherwise holes must close
        // along the way, keeping Reach at 40 or less.
        Assert.InRange(list.Reach, least, most);
        Assert.Equal([keeper], list.Items);
    }

    [Fact]
    public void An_item_held_by_another_list_is_not_taken_out_of_this_one()
    {
        Item a = new("a"), b = new("b"), stranger = new("stranger");
        var list = Of(a, b);
        var other = Of(stranger);
        // The stranger's place (0) is a's place here.
        list.Remove(stranger);
        other.Remove(a);
        Assert.Equal([a, b], list.Items);
        Assert.Equal([stranger], other.Items);
    }
}
