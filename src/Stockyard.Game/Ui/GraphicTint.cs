using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>Lets colour and fade tweens drive a UI picture's colour (the blackout, flashing icons).</summary>
public sealed class GraphicTint : Component, ITintable
{
    public Graphic? graphic;

    public Vector4 Tint
    {
        get
        {
            var c = (graphic ?? GetComponent<Graphic>())?.Color ?? Color.White;
            return new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        }
        set
        {
            var g = graphic ?? GetComponent<Graphic>();
            if (g is not null) g.Color = Color.FromFloats(value.X, value.Y, value.Z, value.W);
        }
    }
}
