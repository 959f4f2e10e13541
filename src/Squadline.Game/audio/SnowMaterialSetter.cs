namespace Squadline.Game.Audio;

/// <summary>
/// Dusts the map's snow-capable materials with snow, or clears them: the three snow properties of each material
/// of <see cref="DefaultSnowComponentMaterial"/> come from the material of the same index in
/// <see cref="SnowMaterialReference"/>, or go to 0.
/// </summary>
public sealed class SnowMaterialSetter : Component
{
    public const string _topSnowIntensity = "_TopSnowIntensity";
    public const string _topSnowNoiseIntensity = "_TopSnowNoiseIntensity";
    public const string _sideSnowIntensity = "_SideSnowIntensity";
    private static readonly string[] Properties = [_topSnowIntensity, _topSnowNoiseIntensity, _sideSnowIntensity];

    private static SnowMaterialSetter? _instance;

    public readonly List<Material> DefaultSnowComponentMaterial = new();
    public readonly List<Material> SnowMaterialReference = new();

    public static SnowMaterialSetter? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        if (_instance is not null && _instance != this && _instance.Exists())
        {
            Objects.Destroy(this);
            return;
        }
        _instance = this;
    }

    public void SetSnowyDay()
    {
        // Paired by index: a material without its reference is left as it is.
        for (int i = 0; i < DefaultSnowComponentMaterial.Count && i < SnowMaterialReference.Count; i++)
            foreach (var property in Properties)
                DefaultSnowComponentMaterial[i].Floats[property] = SnowMaterialReference[i].Floats.GetValueOrDefault(property);
    }

    public void SetSunnyDay()
    {
        foreach (var material in DefaultSnowComponentMaterial)
            foreach (var property in Properties)
                material.Floats[property] = 0f;
    }
}
