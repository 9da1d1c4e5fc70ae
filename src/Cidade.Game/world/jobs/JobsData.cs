namespace Cidade.Game;

/// <summary>
/// The jobs' scene values (world/jobs.json): the truck and small-trailer jobs, the freight yard, the taxi, the
/// motorbike delivery, the gas delivery and how their spots look. Places are named as the city names them; a
/// name the city does not hold is refused when the jobs are built into it.
/// </summary>
public sealed record JobsData(
    TruckJobData Caminhao,
    YardData Patio,
    SmallTrailerJobData Carretinha,
    TaxiJobData Taxi,
    DeliveryJobData Moto,
    GasJobData Gas,
    JobLook Look)
{
    public const string FileName = "jobs.json";

    private static readonly Lazy<JobsData> ShippedData = new(() => Load());

    /// <summary>The shipped file, read and checked once for the process.</summary>
    public static JobsData Shipped => ShippedData.Value;

    public static JobsData Load() => Load(WorldFile.PathOf(FileName));

    public static JobsData Load(string path) => WorldFile.Read<JobsData>(path).Validated(Path.GetFileName(path));

    public static JobsData Parse(string json) => WorldFile.Parse<JobsData>(json, FileName).Validated(FileName);

    /// <summary>This data if every entry makes sense; otherwise the first fault, naming its entry.</summary>
    public JobsData Validated(string source)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        Caminhao.Check(Fail);
        Patio.Check(Fail);
        Carretinha.Check(Fail);
        Taxi.Check(Fail);
        Moto.Check(Fail);
        Gas.Check(Fail);
        Look.Check(Fail);
        return this;
    }

    /// <summary>Refuses a job place that the city does not hold, naming the entry.</summary>
    public void CheckPlaces(Func<string, bool> inCity)
    {
        foreach (var (entry, place) in Caminhao.Places().Concat(Carretinha.Places()))
            if (!inCity(place)) throw new InvalidDataException($"{FileName}: {entry}: \"{place}\" is not a place of the city");
    }
}
