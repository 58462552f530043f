-- Defines a configuration table by its columns. Each record is a plain TableBase whose LuaSysTable, its row, holds the id
-- and the columns' values by name.
local ScriptTable = {}

local function integer(value) return assert(math.type(value) == "integer" and value, "expected an integer") end

local function text(value) return value and assert(type(value) == "string" and value, "expected a text") end

-- The kinds of column: how a value is taken from the server's form, and how it is read from the cache and written to it.
ScriptTable.Integer = { convert = integer, read = TableBase.ReadInteger, write = TableBase.WriteInteger }
ScriptTable.Text = { convert = text, read = TableBase.ReadString, write = TableBase.WriteString }
ScriptTable.Items = { convert = ItemData.ParseArray, read = ItemData.DeserializeArray, write = ItemData.SerializeArray }

-- Gives the function that makes an empty record of these columns.
local function recordMaker(columns)
    local function read(row)
        local stream = row.record.readStream
        row.record.id = TableBase.ReadInteger(stream)
        for _, column in ipairs(columns) do row[column.name] = column.kind.read(stream) end
    end

    local function write(row)
        local stream = row.record.stream
        TableBase.WriteInteger(stream, row.record.id)
        for _, column in ipairs(columns) do column.kind.write(stream, row[column.name]) end
    end

    return function()
        local record = TableBase()
        record.LuaSysTable = { record = record }
        record.LuaDeserializeFun, record.LuaSerializeFun = read, write
        return record
    end
end

-- Gives the rows their ids. A record and its row keep each other alive, so those of the earlier table are told to part.
local function replacing(name, records)
    if not records then return nil end

    for _, record in pairs(DataTableMgr.Instance:GetTableByName(name) or {}) do record:Dispose() end
    for id, record in pairs(records) do record.LuaSysTable.id = id end
    return records
end

-- columns is a list of { name, kind }, in the order in which the cache holds them.
function ScriptTable.register(name, columns)
    local newRecord = recordMaker(columns)

    local function convert(fields)
        local record = newRecord()
        local row = record.LuaSysTable
        for _, column in ipairs(columns) do
            local _, value = fields:TryGetValue(column.name)
            row[column.name] = column.kind.convert(value)
        end
        return record
    end

    local store = DataTableMgr.Instance
    store:RegisterParser(name, function(stream) return replacing(name, TableBase.ReadTable(stream, newRecord)) end)
    store:RegisterConverter(name, function(value) return replacing(name, TableBase.ConvertTable(value, convert)) end)
end

return ScriptTable
