using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>How the skill-tree screen lays out and tints the tree's slots and links.</summary>
public sealed class SkillTreeVisualConfiguration
{
    /// <summary>x of the first layer.</summary>
    public float InitialHorizontalOffset = 108f;

    /// <summary>x step to the next layer when the two layers differ in size.</summary>
    public float HorizontalOffset1 = 150f;

    /// <summary>x step to the next layer when both layers have the same size.</summary>
    public float HorizontalOffset2 = 200f;

    public float VerticalOffset;

    /// <summary>Vertical span of a layer with several skills; a lone skill sits at y 0.</summary>
    public float VerticalLimit = 400f;

    public float TreeWidth = 2050f;

    /// <summary>Added to the tree's width after the last layer.</summary>
    public float RightBorderOffset = 200f;

    public float LinkWidth = 15f;

    public Vector3 LinkOffset = new(50f, 0f, 0f);

    /// <summary>Template ids of a link and of a slot.</summary>
    public string? SkillLink;

    public string? SkillSlotView;

    public Color PurchasedSkillColor = Color.White;

    public Color AvailableSkillColor = Color.White;

    public Color UnavailableSkillColor = Color.White;

    /// <summary>Sprite ids of the slot backgrounds.</summary>
    public string? PurchasedSkillBackground;

    public string? AvailableSkillBackground;

    public string? UnavailableSkillBackground;

    public Color AvailableSkillLinkColor = Color.White;

    public Color UnavailableSkillLinkColor = Color.White;
}
