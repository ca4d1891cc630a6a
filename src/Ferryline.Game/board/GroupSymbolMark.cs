using Core.Enums;
using Core.Scenes.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The symbol of a group colour on a vehicle roof or a gate card, in its own model so that the
/// model it sits on can change freely; hidden while the player has switched symbols off.
/// </summary>
public sealed class GroupSymbolMark : Component
{
    public ModelRenderer model = null!;
    public float size = 1.6f;
    /// <summary>A disc of the ground colour behind the symbol, for a mark that stands off its card.</summary>
    public Color? backing;

    public GroupSymbol Symbol { get; private set; }

    /// <summary>Whether a player sees the mark now.</summary>
    public bool IsShown => model.enabled && Symbol != GroupSymbol.None;

    public void Show(GroupSymbol symbol, Color ground)
    {
        Symbol = symbol;
        model.parts.Clear();
        if (symbol != GroupSymbol.None)
        {
            if (backing is { } rim)
            {
                model.AddCylinder(new System.Numerics.Vector3(0f, -0.12f, 0f), new System.Numerics.Vector3(size * 1.55f, 0.06f, size * 1.55f), rim);
                model.AddCylinder(new System.Numerics.Vector3(0f, -0.06f, 0f), new System.Numerics.Vector3(size * 1.35f, 0.06f, size * 1.35f), ground);
            }
            GroupSymbolModel.Build(model, symbol, size, LuminanceContrast.InkOn(ground), ground);
        }
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        bool visible = Symbol != GroupSymbol.None && !GroupSymbols.AreHidden(World.Preferences);
        if (model.enabled != visible) model.enabled = visible;
    }
}
