/*
 * Tests the weighted pickers in Ez and BalanceListRatio, partly by exact results at the edges and
 * partly by counts over thousands of draws. RandomSource is seeded first in each test, so the
 * counts repeat from run to run; another seed or an added draw changes the sequence.
 */
using Engine.App;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Tests.Framework;

public class WeightedRandomTests
{
    [Fact]
    public void Weighted_pick_follows_the_weights_and_never_picks_a_zero_weight()
    {
        RandomSource.Seed(11);
        var counts = new int[4];
        var weights = new List<float> { 0, 1, 3, 0 };
        for (var i = 0; i < 4000; i++) counts[Ez.GetRandomWithRatio(weights)]++;
        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[3]);
        // Weights 1 and 3 should give about 1000 and 3000 picks; the range allows for chance
        // around the ratio of 3.
        Assert.InRange(counts[2] / (double)counts[1], 2.5, 3.5);
    }

    [Fact]
    public void Edge_rolls_stay_inside_the_list()
    {
        RandomSource.Seed(3);
        Assert.Equal(-1, Ez.GetRandomWithRatio(new List<float>()));
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(Ez.GetRandomWithRatio(new[] { 0f, 0f, 0f }), 0, 2);
            Assert.Equal(1, Ez.GetRandomWithRatio(new[] { 0f, 2f, 0f }));
        }
        // A roll of exactly the total: [0, total] includes its end.
        RandomSource.Seed(0);
        // Epsilon is the smallest positive float, so a roll can only be zero or the total itself.
        Assert.Equal(0, Ez.GetRandomWithRatio(new[] { float.Epsilon }));
    }

    [Fact]
    public void Fair_list_takes_whole_units_first_then_draws_the_rest()
    {
        RandomSource.Seed(5);
        var weights = new List<float> { 2, 0.5f, 1.5f };
        var picks = Ez.GetRandomListFair(weights, 5);
        Assert.Equal(5, picks.Count);
        // The whole units give index 0 twice and index 2 once. The other two picks are drawn from
        // what is left, where index 0 has no weight, so its count stays at 2.
        Assert.Equal(2, picks.Count(p => p == 0));
        Assert.Contains(2, picks);
        Assert.All(weights, w => Assert.True(w >= 0));
        Assert.Empty(Ez.GetRandomListFair(new List<float>(), 3));
    }

    [Fact]
    public void Balanced_pick_rolls_all_but_the_last_and_falls_back_to_the_weighted_pick()
    {
        RandomSource.Seed(7);
        var single = new BalanceListRatio();
        single.Init(new[] { 1f });
        Assert.Equal(0, single.Calculate());

        var wheel = new BalanceListRatio();
        var wins = new int[3];
        for (var i = 0; i < 3000; i++)
        {
            // Set up again each round so that every pick starts from the same ratios.
            wheel.Init(new[] { 0.5f, 0.3f, 0.2f });
            wins[wheel.Calculate()]++;
        }
        Assert.All(wins, w => Assert.True(w > 0));
        Assert.True(wins[0] > wins[2]);
        // Without Init there is nothing to pick from, and the result is -1.
        Assert.Equal(-1, new BalanceListRatio().Calculate());
    }
}
