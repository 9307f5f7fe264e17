using System.Numerics;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Templates;
using Game.Level.Stage;
using Game.Tests.Units;

namespace Game.Tests.Level;

public sealed class OneWayJumpTests
{
    /// <summary>Platform heights a jump reaches, so that its rise crosses the underside at every point of a physics step.</summary>
    public static TheoryData<float> Undersides() => new(2.0f, 2.1f, 2.2f, 2.3f, 2.4f, 2.5f, 2.6f);

    [Theory]
    [MemberData(nameof(Undersides))]
    public void A_jump_from_under_a_one_way_platform_goes_up_through_it_and_lands_on_top(float underside)
    {
        using var s = new ContactScene();
        const float x = 30;
        s.PlaceHero(x);
        // The box is centred half a unit above the underside, so with a height of 1 its top is at
        // underside + 1: 2.3 gives 3.3, the height expected below.
        s.Place<OneWayBoxCollider>(ObjectTemplates.PlatformOneWay, new Vector3(x, underside + 0.5f, 0), p => p.Transform.LocalScale = new Vector3(4, 1, 1));
        s.Step(5);
        s.Tap(GameControls.Jump);
        Assert.True(s.Until(() => s.Hero._grounded && s.Hero.Transform.Position.Y > underside, 2), $"the hero stands on top (at {s.Hero.Transform.Position.Y:0.00})");
        Assert.Equal(underside + 1, s.Hero.Transform.Position.Y, 1);
    }
}
