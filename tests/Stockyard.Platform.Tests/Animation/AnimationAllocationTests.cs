/*
 * Checks that stepping a warm scene of ten animated cows and two endless tweens allocates no
 * managed memory. Herder keeps the animators changing state, so transitions and clip fades are
 * measured as well as steady play. The first 600 frames warm everything up, and only the next 600
 * lie between the two readings.
 */
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

[Collection(AllocationCollection.Name)]
public class AnimationAllocationTests
{
    /// <summary>Walks and stops the herd on a timer, as a movement script would.</summary>
    private sealed class Herder : Component
    {
        public readonly List<Animator> Herd = new();
        private int _frame;

        protected internal override void Update()
        {
            if (++_frame % 40 != 0) return;
            // Frame 40 gives 1, so the herd walks; frame 80 gives 2, so it stops. The dip trigger
            // joins on every fifth change, at frames 200, 400 and so on.
            bool walk = _frame / 40 % 2 == 1;
            for (int i = 0; i < Herd.Count; i++)
            {
                Herd[i].SetBool("walk", walk);
                if (_frame % 200 == 0) Herd[i].SetTrigger(DipClip);
            }
        }
    }

    [Fact]
    public void AWarmYardOfAnimatedAnimalsAndTweens_AllocatesNothingPerFrame()
    {
        var engine = NewEngine();
        var herder = engine.CreateObject("herder").AddComponent<Herder>();
        for (int i = 0; i < 10; i++)
        {
            var cow = Quadruped(engine, $"cow{i}");
            var animator = cow.AddComponent<Animator>();
            AnimatorPresets.WalkByBool(animator);
            AnimatorPresets.OneShotByTrigger(animator, DipClip, 0.6f);
            var player = ProceduralClips.AddQuadrupedClips(cow.AddComponent<ClipPlayer>());
            player.AddClip(Dip());
            cow.AddComponent<AnimatorClipBinding>();
            herder.Herd.Add(animator);
        }
        var marker = engine.CreateObject("marker");
        var bob = marker.AddComponent<MoveTween>();
        bob.To = new Vector3(0, 0.5f, 0);
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.Ease = Ease.InOutSine;
        bob.Restart();
        var pulse = marker.AddComponent<ScaleTween>();
        pulse.To = new Vector3(1.2f);
        pulse.Duration = 0.3f;
        // Each end of the pulse starts the other direction, so it never finishes by itself, and
        // both handlers are allocated here, before the count.
        pulse.OnComplete += pulse.PlayBackwards;
        pulse.OnRewound += pulse.PlayForward;
        pulse.Restart();

        engine.Step(600); // every state, clip and transition has been used once
        // This counter covers the calling thread only, so work done on another thread would not
        // show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(600);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.True(pulse.IsPlaying);
    }
}
