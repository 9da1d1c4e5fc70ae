/*
 * Gives each of the 30 vehicles two names, one for its ownership number in CarrosFloat and one for
 * its showroom flag in Carros, with no storage of its own. The properties return references, so
 * they need no setter: assigning to a name writes the array element, and reading it fetches what a
 * loop or the loading in Start last put there. Writing through a name changes memory only; it does
 * not touch the store.
 */
namespace Cidade.Game.State;

// The authored per-vehicle names, each a reference to its slot in the arrays, so that code written against
// the names and loops over the arrays see the same value.
public sealed partial class DataGame
{
    /// <summary>
    /// Reads 1 from process start, because NewOwnership fills slot 0; the other 29 start at 0. A
    /// plain local copies the number, so later changes need a ref local or the name itself.
    /// </summary>
    public static ref float Carro1Float => ref CarrosFloat[0];
    public static ref float Carro2Float => ref CarrosFloat[1];
    public static ref float Carro3Float => ref CarrosFloat[2];
    public static ref float Carro4Float => ref CarrosFloat[3];
    public static ref float Carro5Float => ref CarrosFloat[4];
    public static ref float Carro6Float => ref CarrosFloat[5];
    public static ref float Carro7Float => ref CarrosFloat[6];
    public static ref float Carro8Float => ref CarrosFloat[7];
    public static ref float Carro9Float => ref CarrosFloat[8];
    public static ref float Carro10Float => ref CarrosFloat[9];
    public static ref float Carro11Float => ref CarrosFloat[10];
    /// <summary>
    /// Slot and key agree by the same offset: at i = 11, StateKeys builds the key "Carro12" and
    /// loads it into CarrosFloat[11], which is this element.
    /// </summary>
    public static ref float Carro12Float => ref CarrosFloat[11];
    public static ref float Carro13Float => ref CarrosFloat[12];
    public static ref float Carro14Float => ref CarrosFloat[13];
    public static ref float Carro15Float => ref CarrosFloat[14];
    public static ref float Carro16Float => ref CarrosFloat[15];
    public static ref float Carro17Float => ref CarrosFloat[16];
    public static ref float Carro18Float => ref CarrosFloat[17];
    public static ref float Carro19Float => ref CarrosFloat[18];
    public static ref float Carro20Float => ref CarrosFloat[19];
    public static ref float Carro21Float => ref CarrosFloat[20];
    public static ref float Carro22Float => ref CarrosFloat[21];
    public static ref float Carro23Float => ref CarrosFloat[22];
    public static ref float Carro24Float => ref CarrosFloat[23];
    public static ref float Carro25Float => ref CarrosFloat[24];
    public static ref float Carro26Float => ref CarrosFloat[25];
    public static ref float Carro27Float => ref CarrosFloat[26];
    public static ref float Carro28Float => ref CarrosFloat[27];
    public static ref float Carro29Float => ref CarrosFloat[28];
    /// <summary>
    /// The last slot, VehicleCount - 1. A smaller VehicleCount would still compile, but using this
    /// name would then throw IndexOutOfRangeException.
    /// </summary>
    public static ref float Carro30Float => ref CarrosFloat[29];

    /// <summary>
    /// Starts false even though Carro1Float starts at 1: the arrays are independent, and writing
    /// one leaves the other alone. The stored key "Carro1" holds the float, not this flag.
    /// </summary>
    public static ref bool Carro1 => ref Carros[0];
    public static ref bool Carro2 => ref Carros[1];
    public static ref bool Carro3 => ref Carros[2];
    public static ref bool Carro4 => ref Carros[3];
    public static ref bool Carro5 => ref Carros[4];
    public static ref bool Carro6 => ref Carros[5];
    public static ref bool Carro7 => ref Carros[6];
    public static ref bool Carro8 => ref Carros[7];
    public static ref bool Carro9 => ref Carros[8];
    public static ref bool Carro10 => ref Carros[9];
    public static ref bool Carro11 => ref Carros[10];
    public static ref bool Carro12 => ref Carros[11];
    public static ref bool Carro13 => ref Carros[12];
    public static ref bool Carro14 => ref Carros[13];
    public static ref bool Carro15 => ref Carros[14];
    public static ref bool Carro16 => ref Carros[15];
    public static ref bool Carro17 => ref Carros[16];
    public static ref bool Carro18 => ref Carros[17];
    public static ref bool Carro19 => ref Carros[18];
    public static ref bool Carro20 => ref Carros[19];
    public static ref bool Carro21 => ref Carros[20];
    public static ref bool Carro22 => ref Carros[21];
    public static ref bool Carro23 => ref Carros[22];
    public static ref bool Carro24 => ref Carros[23];
    public static ref bool Carro25 => ref Carros[24];
    public static ref bool Carro26 => ref Carros[25];
    public static ref bool Carro27 => ref Carros[26];
    public static ref bool Carro28 => ref Carros[27];
    public static ref bool Carro29 => ref Carros[28];
    /// <summary>
    /// Raising VehicleCount extends both arrays and the stored keys, but a 31st vehicle gets no
    /// name until one is added to each group.
    /// </summary>
    public static ref bool Carro30 => ref Carros[29];
}
