using Cidade.Game.Data;

namespace Cidade.Game.Jobs;

/// <summary>
/// The jobs' scene values (jobs/jobs.json): the truck and small-trailer jobs, the freight yard, the taxi, the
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
    JobLook Look) : IShippedData<JobsData>
{
    public static string FileName => "jobs/jobs.json";

    public void Check(DataCheck check)
    {
        Caminhao.Check(check);
        Carretinha.Check(check);
        Taxi.Check(check);
        Moto.Check(check);
        Gas.Check(check);
        Look.Check(check);
    }

    /// <summary>Refuses a job place that the city does not hold, naming the entry.</summary>
    public void CheckPlaces(Func<string, bool> inCity)
    {
        foreach (var (entry, place) in Caminhao.Places().Concat(Carretinha.Places()))
            if (!inCity(place)) throw new InvalidDataException($"{FileName}: {entry}: \"{place}\" is not a place of the city");
    }
}
