namespace Haulway.Game.Tests.Vehicle;

/// <summary>Level 8's road edge taken at 45 and 60 km/h, either side, by every truck: the load stays aboard.</summary>
public class VergeLevel8Tests
{
    [Theory]
    [MemberData(nameof(VergeRun.Rows), MemberType = typeof(VergeRun))]
    public void Over_the_verge_and_back_keeps_the_load(int truck, int side, float kmh) => VergeRun.Slip(7, truck, side, kmh);
}
