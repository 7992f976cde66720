/*
 * Checks the SamplePosition query of a navigation scene that holds a 16 m floor and one crate at
 * the origin. The constructor builds the scene again for each row, since xunit makes a new
 * instance per test case. A row gives a query point, a reach and the expected outcome.
 */
using System.Numerics;

namespace Stockyard.Platform.Tests.Navigation;

public class SamplePositionTests
{
    private readonly NavScene _n = new(floorSize: 16f);

    public SamplePositionTests()
    {
        // Crate footprint x, z in [-1, 1]; with a 0.5 m agent radius and 0.5 m cells the
        // walkable ground starts at |x| = 1.5.
        _n.Wall(0, 0, 2, 2);
    }

    /// <summary>
    /// Reach counts height and sideways distance alike: 1.5 m up is found with reach 2 but not 1,
    /// and from x = 0.9 the edge at 1.5 is 0.6 m away.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Cases => new()
    {
        { "on open ground", new Vector3(4.3f, 0, -2.2f), 1f, true, new Vector3(4.3f, 0, -2.2f) },
        { "above open ground", new Vector3(4.3f, 1.5f, -2.2f), 2f, true, new Vector3(4.3f, 0, -2.2f) },
        { "too high above ground", new Vector3(4.3f, 1.5f, -2.2f), 1f, false, default },
        { "inside the crate, near its side", new Vector3(0.9f, 0, 0.2f), 1f, true, new Vector3(1.5f, 0, 0.2f) },
        { "inside the crate, out of reach", new Vector3(0.9f, 0, 0.2f), 0.5f, false, default },
        { "past the floor's edge", new Vector3(9.5f, 0, 0), 3f, true, new Vector3(8f, 0, 0) },
        { "far from everything", new Vector3(60, 0, 60), 5f, false, default },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheNearestWalkablePointWithinReach(string where, Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        bool ok = _n.Nav.SamplePosition(point, maxDistance, out var hit);
        Assert.True(found == ok, $"{where}: found {ok} at {hit}");
        if (!found)
        {
            // A miss hands back the query point itself.
            Assert.Equal(point, hit);
            return;
        }
        Assert.True(Vector3.Distance(expected, hit) < 0.01f, $"{where}: expected {expected}, got {hit}");
    }
}
