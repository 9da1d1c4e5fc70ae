namespace Cidade.Platform.Vehicles;

/// <summary>Which axle the engine drives; data files name it ("Rear", "Front", "All").</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter<DriveWheels>))]
public enum DriveWheels
{
    Rear,
    Front,
    All,
}
