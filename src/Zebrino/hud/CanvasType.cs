namespace Managers;

/// <summary>The four canvas roots of the scene, by purpose.</summary>
public enum CanvasType
{
    CT_DEBUG = 0,
    CT_GAMEPLAY = 1,
    CT_INTERACTABLE = 2,
    CT_SPLASH = 3,
}
