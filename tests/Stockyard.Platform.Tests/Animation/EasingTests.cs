/*
 * Checks the easing curves that turn a progress t into an eased value. One test walks the whole
 * Ease enum, so a newly added curve is covered without editing the test: exact end values,
 * clamping outside 0 to 1, and no jumps in between. The other compares hand-worked points with the
 * formulas and checks which curves may leave the 0 to 1 range.
 */
using Stockyard.Platform.Animation;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

public class EasingTests
{
    [Fact]
    public void EveryCurve_StartsAtZero_EndsAtOne_AndClampsOutsideTheRange()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 2f));
            // No curve jumps: neighbouring samples stay close (catches a wrong branch at a seam).
            float previous = 0f;
            for (int i = 1; i <= 200; i++)
            {
                float value = Easing.Evaluate(ease, i / 200f);
                // A step is 0.005 in t, so the limit of 0.12 allows slopes up to 24. That leaves
                // room for steep curves but still fails on a break between two branches.
                Assert.True(MathF.Abs(value - previous) < 0.12f, $"{ease} jumps near t = {i / 200f}.");
                previous = value;
            }
        }
    }

    [Fact]
    public void Curves_HaveTheirShapes()
    {
        (Ease Ease, float T, float Expected)[] samples =
        [
            (Ease.Linear, 0.3f, 0.3f),
            (Ease.InQuad, 0.5f, 0.25f),
            (Ease.OutQuad, 0.5f, 0.75f),
            (Ease.InOutQuad, 0.25f, 0.125f),
            (Ease.InOutQuad, 0.75f, 0.875f),
            (Ease.InCubic, 0.5f, 0.125f),
            (Ease.OutCubic, 0.5f, 0.875f),
            (Ease.InOutCubic, 0.5f, 0.5f),
            (Ease.InSine, 0.5f, 1f - MathF.Cos(MathF.PI / 4f)),
            (Ease.OutSine, 0.5f, MathF.Sin(MathF.PI / 4f)),
            (Ease.InOutSine, 0.5f, 0.5f),
            (Ease.OutBounce, 0.5f, 0.765625f),
            (Ease.InBounce, 0.5f, 0.234375f),
            (Ease.InOutBounce, 0.5f, 0.5f),
            (Ease.InOutBack, 0.5f, 0.5f),
            (Ease.InOutElastic, 0.5f, 0.5f),
        ];
        // Mirrored pairs add up to 1 at the midpoint: OutBounce gives 0.765625 and InBounce 1 -
        // 0.765625 = 0.234375. Swapping an In curve with its Out curve therefore fails here.
        foreach (var s in samples) Near(s.Expected, Easing.Evaluate(s.Ease, s.T), 1e-4f);

        // Back dips below 0 / overshoots past 1; Elastic swings past 1 and settles; Bounce never leaves [0, 1].
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        for (int i = 0; i <= 100; i++)
        {
            float b = Easing.Evaluate(Ease.OutBounce, i / 100f);
            Assert.InRange(b, 0f, 1f);
        }
    }
}
