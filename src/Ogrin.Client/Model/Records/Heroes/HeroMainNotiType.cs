namespace Ogrin.Client.Model;

/// <summary>The badge of the hero menu.</summary>
public enum HeroMainNotiType
{
    None,
    Main,
    Equip,
}
