using Engine.Documents;
using Engine.Rendering;
using Engine.Storage;

namespace LevelTools;

/// <summary>A map on disk: its scene document, with the terrain data and templates it names beside it.</summary>
public static class MapFiles
{
    /// <summary>Opens the map into the current world.</summary>
    public static MapDocument Load(string scenePath, ComponentTypeRegistry types)
    {
        var full = Path.GetFullPath(scenePath);
        var assets = new MapFolderAssets(Path.GetDirectoryName(full)!, types);
        return MapDocument.Read(Path.GetFileNameWithoutExtension(full), File.ReadAllText(full), types, assets, assets.IsTemplateAsset);
    }

    /// <summary>Writes the scene document and each terrain data of the map (under its current name) into the scene's folder.</summary>
    public static void Save(MapDocument map, string scenePath, ComponentTypeRegistry types)
    {
        var full = Path.GetFullPath(scenePath);
        var folder = new MapFolderAssets(Path.GetDirectoryName(full)!, types);
        // Terrain data first: the scene names them, so it must never point at data not yet written.
        foreach (var data in map.TerrainData)
        {
            AtomicFile.Write(folder.PathOf(data.Name, MapFolderAssets.TerrainExtension), TerrainDataFormat.Write(data), ownerOnly: false);
        }
        var scene = new System.Text.UTF8Encoding(false).GetBytes(map.WriteScene());
        AtomicFile.Write(full, scene, ownerOnly: false);
    }
}
