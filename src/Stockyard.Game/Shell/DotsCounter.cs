using System.Collections;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>
/// The loading dots: they light up one by one every half second, the full row stays for half a
/// second, then the row clears and the first dot lights again at once.
/// </summary>
public sealed class DotsCounter : Component
{
    private const float Step = 0.5f;

    /// <summary>The dots in display order.</summary>
    public List<GameObject> Dots = new();

    private WaitForSeconds? _wait;

    protected override void Start()
    {
        foreach (var dot in Dots) dot.SetActive(false);
        StartCoroutine(StartDots());
    }

    /// <summary>The lighting routine, started once when the dots start.</summary>
    public IEnumerator StartDots()
    {
        int i = 0;
        _wait ??= new WaitForSeconds(Step);
        while (i < Dots.Count)
        {
            Dots[i].SetActive(true);
            yield return _wait;
            if (i == Dots.Count - 1)
            {
                foreach (var dot in Dots) dot.SetActive(false);
                i = 0;
            }
            else
            {
                i++;
            }
        }
    }
}
