using System.Runtime.CompilerServices;

namespace Glimmerhop.Game.Foundation;

/// <summary>
/// An enumeration value as a map key: its enumeration type and its value widened to 64 bits. Two keys are equal
/// only for the same enumeration type, so value 6 of two enumerations never meet. The generic form boxes
/// nothing, so raising an event costs no allocation.
/// </summary>
internal readonly record struct EventKey(Type EnumType, long Value)
{
    public static EventKey Of<TEnum>(TEnum ev) where TEnum : struct, Enum
    {
        long value = Type.GetTypeCode(typeof(TEnum)) switch
        {
            TypeCode.SByte => Unsafe.As<TEnum, sbyte>(ref ev),
            TypeCode.Byte => Unsafe.As<TEnum, byte>(ref ev),
            TypeCode.Int16 => Unsafe.As<TEnum, short>(ref ev),
            TypeCode.UInt16 => Unsafe.As<TEnum, ushort>(ref ev),
            TypeCode.Int32 => Unsafe.As<TEnum, int>(ref ev),
            TypeCode.UInt32 => Unsafe.As<TEnum, uint>(ref ev),
            TypeCode.Int64 => Unsafe.As<TEnum, long>(ref ev),
            _ => unchecked((long)Unsafe.As<TEnum, ulong>(ref ev)),
        };
        return new EventKey(typeof(TEnum), value);
    }

    public static EventKey Of(Enum ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        var type = ev.GetType();
        // Same widening as the generic form, so both forms of one value make one key.
        long value = Type.GetTypeCode(type) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(ev, null))
            : Convert.ToInt64(ev, null);
        return new EventKey(type, value);
    }
}
