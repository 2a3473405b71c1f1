using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// Draws the UI over the 3D view: canvases of sorting order 0 and below, then the on-screen controls, then the
/// canvases above. The back end calls <see cref="Draw"/> once a frame after the scene, with its drawer.
/// </summary>
public static class UiRenderer
{
    // A control may add or remove controls while it draws (a button that shows the joystick); the frame draws the
    // set as it was when drawing began. The copy is kept from frame to frame so a steady frame allocates nothing.
    private static readonly List<IScreenControl> ControlsToDraw = [];

    /// <summary>Draws every canvas and control of the frame.</summary>
    public static void Draw(IUiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        UiEventSystem system = UiSystem.Instance;
        system.Layout();
        DrawNodes(drawer, system.Nodes, n => n.Canvas.SortingOrder <= 0);
        ControlsToDraw.Clear();
        ControlsToDraw.AddRange(system.Controls);
        try
        {
            for (int i = 0; i < ControlsToDraw.Count; i++)
            {
                IScreenControl control = ControlsToDraw[i];
                if (control.IsShown)
                {
                    control.Draw(drawer);
                }
            }
        }
        finally
        {
            // The copy must not keep destroyed controls alive until the next frame.
            ControlsToDraw.Clear();
        }

        DrawNodes(drawer, system.Nodes, n => n.Canvas.SortingOrder > 0);
    }

    private static void DrawNodes(IUiDrawer drawer, List<UiNode> nodes, Func<UiNode, bool> layer)
    {
        UiRect? clip = null;
        foreach (UiNode node in nodes)
        {
            if (!layer(node) || node.Object.IsDestroyed || node.Alpha <= 0f)
            {
                continue;
            }

            if (node.Clip != clip)
            {
                if (clip != null)
                {
                    drawer.PopClip();
                }

                clip = node.Clip;
                if (clip is { } c)
                {
                    drawer.PushClip(c);
                }
            }

            DrawNode(drawer, node);
        }

        if (clip != null)
        {
            drawer.PopClip();
        }
    }

    private static void DrawNode(IUiDrawer drawer, UiNode node)
    {
        IReadOnlyList<Component> components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            Color color = graphic.EffectiveColor(node);
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Outline { Enabled: true } outline)
                {
                    continue;
                }

                Color oc = outline.EffectColor;
                oc = new Color(oc.R, oc.G, oc.B, oc.A * color.A);
                Vector2 d = outline.EffectDistance;
                if (graphic.DrawOutlineAsOneShape(drawer, node, d, oc))
                {
                    continue;
                }

                foreach (Vector2 offset in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(-d.X, -d.Y)])
                {
                    graphic.DrawShape(drawer, node, offset, oc, outline: true);
                }
            }

            if (color.A > 0f)
            {
                graphic.DrawShape(drawer, node, Vector2.Zero, color, outline: false);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiBehaviour { IsActiveAndEnabled: true } ui)
            {
                ui.DrawOverlay(drawer);
            }
        }
    }
}
